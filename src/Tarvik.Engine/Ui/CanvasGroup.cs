using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Fades, locks or lets clicks through a whole subtree: its alpha multiplies down the tree, and interactable and
/// blocks-raycasts are and-ed with those of the groups above unless <see cref="IgnoreParentGroups"/> cuts them off.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons and other widgets below react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by the pointer; false lets the pointer through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect on this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the groups on <paramref name="element"/> and above it.</summary>
    public static void Resolve(RectTransform? element, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = element; t is not null; t = t.Parent)
        {
            var group = UiLookup.GetActive<CanvasGroup>(t.GameObject);
            if (group is null)
            {
                continue;
            }

            alpha *= group._alpha;
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
            {
                return;
            }
        }
    }

    /// <summary>Whether widgets on <paramref name="element"/> may react, as far as the groups above decide.</summary>
    public static bool AllowsInteraction(RectTransform element)
    {
        Resolve(element, out _, out var interactable, out _);
        return interactable;
    }
}
