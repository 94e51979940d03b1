using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Blue;

/// <summary>
/// The wet shine of the thawing character, growing with the dryer's work; once the dryer is done it gives way to the
/// water the towel has to wipe off.
/// </summary>
public class WaterHair : Component
{
    public GameObject? _scratchWater;
    public Image? _waterHairImg;
    public DragWithScratchableCustom? _scratchableCustom;

    private readonly Action<float> _onProgress;
    private bool _listening;

    public WaterHair() => _onProgress = SetWet;

    protected override void Start()
    {
        if (_scratchableCustom is not null && !_listening)
        {
            _listening = true;
            _scratchableCustom.OnProccessing += _onProgress;
        }
    }

    protected override void OnDestroy()
    {
        if (_scratchableCustom is not null)
        {
            _scratchableCustom.OnProccessing -= _onProgress;
        }
    }

    public void OnDoneHairDryer()
    {
        if (_scratchWater is not null)
        {
            _scratchWater.SetActive(true);
            if (_scratchWater.GetComponent<Graphic>() is { } water)
            {
                water.Color = water.Color.WithAlpha(1f);
            }
        }

        GameObject.SetActive(false);
    }

    private void SetWet(float progress)
    {
        if (_waterHairImg is not null)
        {
            _waterHairImg.Color = _waterHairImg.Color.WithAlpha(progress);
        }
    }
}
