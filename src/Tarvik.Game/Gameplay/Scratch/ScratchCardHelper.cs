using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace StepSystem.custom;

/// <summary>Switches a surface between drawing in (restore, hidden at first) and wiping off (erase, shown whole).</summary>
public sealed class ScratchCardHelper : Component
{
    public bool _setToRestoreModeWhenStart;

    private ScratchCardManager? _scratchCardManager;

    protected override void Awake() => _scratchCardManager = GetComponent<ScratchCardManager>();

    protected override void Start()
    {
        if (!_setToRestoreModeWhenStart)
        {
            return;
        }

        this.StartRoutine(async () =>
        {
            await this.WaitFrames(2);
            if (_scratchCardManager?.Card is not { } card)
            {
                return;
            }

            card.Mode = ScratchMode.Restore;
            card.FillInstantly();
            card.RecomputeProgress();
        });
    }

    /// <summary>Wired by templates: the picture comes back whole and the finger wipes it off from then on.</summary>
    public void SetToEraseMode()
    {
        if (_scratchCardManager?.Card is not { } card)
        {
            return;
        }

        card.InputEnabled = false;
        card.Mode = ScratchMode.Erase;
        card.ClearInstantly();
        card.RecomputeProgress();
    }
}
