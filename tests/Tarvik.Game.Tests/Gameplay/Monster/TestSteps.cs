using Tarvik.Engine.Animation;

namespace Tarvik.Game.Tests.Gameplay.Monster;

/// <summary>A step whose mini-game is the test itself: it counts its calls and finishes when told.</summary>
internal class TestStep : MonsterTransformStepController
{
    public int Inits { get; private set; }

    public int Begins { get; private set; }

    public int Finishes { get; private set; }

    public UiSkeleton? Skeleton => _monsterSkeleton;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        Inits++;
    }

    public override void Begin()
    {
        base.Begin();
        Begins++;
    }

    /// <summary>The player has done what the step asked.</summary>
    public void Complete() => Finish();

    protected override void Finish()
    {
        Finishes++;
        base.Finish();
    }
}

/// <summary>A fallback step: it stands in for the earlier step in <see cref="_lastStep"/> when that one is refused.</summary>
internal sealed class TestFallbackStep : TestStep
{
    public MonsterTransformStepController? _lastStep;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;
}
