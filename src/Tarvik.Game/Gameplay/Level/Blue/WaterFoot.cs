using System.Numerics;
using Tarvik.Engine.Objects;

/// <summary>The puddle at the character's feet, spreading as the dryer thaws it: full size at a third of the work.</summary>
public class WaterFoot : Component
{
    public const float GrowthRate = 3f;

    public DragWithScratchableCustom? _scratchableCustom;

    private readonly Action<float> _onProgress;
    private bool _listening;

    public WaterFoot() => _onProgress = Spread;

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

    /// <summary>The puddle stays as it is when the dryer is done; the towel deals with it.</summary>
    public void OnDoneHairDryer()
    {
    }

    private void Spread(float progress)
    {
        var s = MathF.Min(GrowthRate * progress, 1f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
