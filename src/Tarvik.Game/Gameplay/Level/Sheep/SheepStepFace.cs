using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>
/// The finishing touch: the monster grin appears in a burst of sparkles. When the step it watches was refused the
/// grin is the plainer one, so the sheep's face tells what the player skipped.
/// </summary>
public class SheepStepFace : MonsterTransformStepController
{
    public Image? _face;
    public Sprite? _failSprite;
    public UiParticleSystem? _effect;
    public MonsterTransformStepController? _lastStep;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _face?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        if (_face is not null)
        {
            if (_lastStep is not null && !_lastStep.IsSuccess && _failSprite is not null)
            {
                _face.Sprite = _failSprite;
            }

            _face.GameObject.SetActive(true);
        }

        _effect?.GameObject.SetActive(true);
        _effect?.Play();
        LevelFeel.Sound(AudioType.Sprakling);
        this.After(2f, static s => s.Finish());
    }
}
