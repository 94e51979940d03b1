using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>With the gems in place the eyes stay open by themselves: the two tapes fly off to the sides.</summary>
public class BlorpaStepRemoveTape : MonsterTransformStepController
{
    public RectTransform? _leftTape;
    public RectTransform? _rightTape;

    public override void Begin()
    {
        base.Begin();
        _leftTape?.TweenAnchoredX(_leftTape.AnchoredPosition.X - 1000f, 0.5f).SetId(LevelFeel.GameplayId);
        _rightTape?.TweenAnchoredX(_rightTape.AnchoredPosition.X + 1000f, 0.5f).SetId(LevelFeel.GameplayId);
        this.After(0.8f, static s => s.Finish());
    }

    protected override void Finish()
    {
        _leftTape?.GameObject.SetActive(false);
        _rightTape?.GameObject.SetActive(false);
        base.Finish();
    }
}
