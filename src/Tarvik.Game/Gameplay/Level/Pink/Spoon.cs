using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;

namespace TarvikLevel.Pink;

/// <summary>
/// The cream for the Pink level's cake: the first time it is shown it pours "cream", and once the cream is on it
/// makes way for the spoon that goes with it.
/// </summary>
public class Spoon : Component
{
    public const string CreamAnimation = "cream";

    public UiSkeleton? _animation;
    public GameObject? _spoon;

    private Action? _onCreamed;

    protected override void Start()
    {
        _onCreamed = OnCreamed;
        AnimationHelper.SetAnimation(_animation, CreamAnimation, false, _onCreamed);
    }

    private void OnCreamed()
    {
        _spoon?.SetActive(true);
        GameObject.SetActive(false);
    }
}
