using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Fades, locks or lets clicks through a whole subtree: its alpha multiplies down the tree, and interactable and
/// blocks-raycasts are and-ed with those of the groups above unless <see cref="IgnoreParentGroups"/> cuts them off.
/// </summary>
/// <para>What the groups leave to an element is kept on the element and worked out again only after a group of
/// the world changed (a value, its being enabled or active) or an element moved to another parent, so that every
/// widget asking every frame costs a look-up, not a walk up its parents.</para>
public sealed class CanvasGroup : Component
{
    // Counts the changes of a world's groups and parent links; an element's kept result is valid for one count.
    private static readonly WorldLocal<int> Versions = new();

    private float _alpha = 1f;

    public CanvasGroup()
    {
        UiPart = UiPart.Group;
    }
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => Set(ref _alpha, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether buttons and other widgets below react to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    /// <summary>Whether graphics below can be hit by the pointer; false lets the pointer through to what lies beneath.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => Set(ref _blocksRaycasts, value);
    }

    /// <summary>Groups above this one have no effect on this subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => Set(ref _ignoreParentGroups, value);
    }

    /// <summary>The combined effect of the groups on <paramref name="element"/> and above it.</summary>
    public static void Resolve(RectTransform? element, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        if (element is null)
        {
            (alpha, interactable, blocksRaycasts) = (1f, true, true);
            return;
        }

        ref readonly var resolved = ref ResolveKept(element);
        (alpha, interactable, blocksRaycasts) = (resolved.Alpha, resolved.Interactable, resolved.BlocksRaycasts);
    }

    /// <summary>Something that <see cref="Resolve"/> reads changed in <paramref name="world"/>: every kept result is stale.</summary>
    internal static void Changed(World world) => Versions.Ref(world)++;

    protected override void OnEnable() => Changed(World);

    protected override void OnDisable() => Changed(World);

    private static ref readonly GroupResolution ResolveKept(RectTransform element)
    {
        var version = Versions.Ref(element.GameObject.World);
        ref var kept = ref element.Groups;
        if (kept.IsCurrent(version))
        {
            return ref kept;
        }

        var group = UiLookup.GetActive<CanvasGroup>(element.GameObject);
        var above = group is { _ignoreParentGroups: true } || element.Parent is null
            ? GroupResolution.None
            : ResolveKept(element.Parent);
        kept = group is null
            ? above with { Version = version }
            : new GroupResolution(
                group._alpha * above.Alpha,
                group._interactable && above.Interactable,
                group._blocksRaycasts && above.BlocksRaycasts,
                version);
        return ref kept;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (AttachedObject is { } gameObject)
        {
            Changed(gameObject.World);
        }
    }

    /// <summary>Whether widgets on <paramref name="element"/> may react, as far as the groups above decide.</summary>
    public static bool AllowsInteraction(RectTransform element)
    {
        Resolve(element, out _, out var interactable, out _);
        return interactable;
    }
}
