using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Sun;

/// <summary>
/// The shower head that rinses the lather off: it comes down from above, runs while it is held, and the progress bar
/// shows how much of the foam is gone.
/// </summary>
public class Shower : DraggableTool
{
    public const float ProgressPerSecond = 20f;

    public UiParticleSystem? _waterFx;
    public RectTransform? _water;
    public SoapBubble? _bubble;
    public SoundController? _soundController;
    public UIScreenProgress? _progressBar;
    public DragTutorialHand? _tutorial;
    public bool _isOn;

    private readonly Action _onArrived;

    public Shower() => _onArrived = OnAppearComplete;

    public override void Appear()
    {
        GameObject.SetActive(true);
        _dragDropController?.ReleasePointer();
        if (_dragDropController is not null)
        {
            _dragDropController._isEnable = false;
        }

        // The bar belongs to the in-level screens, not to the level: found when the tool first comes.
        _progressBar ??= UIManager.Instance.GetScreen<UIScreenProgress>();
        _progressBar?.OnShow();
        _progressBar?.UpdateProgress(0f);
        ItemHelper.PlayMoveInAnimation(Transform, MoveDirection.Down, AppearOffset, MoveDuration, _onArrived);
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorial?.Show();
    }

    public override void OnPickedUp()
    {
        _tutorial?.Hide();
        SetWater(true);
    }

    public override void OnDropped()
    {
        SetWater(false);
        if (Enabled)
        {
            _tutorial?.Show();
        }
    }

    /// <summary>The foam is gone: the water stops and the shower goes.</summary>
    public void Finish()
    {
        _tutorial?.Hide();
        _progressBar?.OnHide();
        SetWater(false);
        Disappear();
    }

    protected override void FixedUpdate()
    {
        if (!_isOn || _bubble is null)
        {
            return;
        }

        _progressBar?.UpdateProgress(_bubble.Progress * ProgressPerSecond);
        if (_water is not null && _bubble.GameObject.ActiveSelf && ItemHelper.IsOverlapping(_water, _bubble.Rect, true))
        {
            _bubble.Rinse(Time.FixedDeltaTime);
        }
    }

    private void SetWater(bool on)
    {
        _isOn = on;
        if (on)
        {
            _soundController?.Play("Watering", true);
        }
        else
        {
            _soundController?.Stop();
        }

        _water?.GameObject.SetActive(on);
        if (_waterFx is null)
        {
            return;
        }

        _waterFx.GameObject.SetActive(on);
        if (on)
        {
            _waterFx.Play();
        }
        else
        {
            _waterFx.Stop();
            _waterFx.Clear();
        }
    }
}
