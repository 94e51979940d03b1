using System.Numerics;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// A screen-space root of the UI. On a root object it covers the screen: 1080 × 1920 canvas units with its bottom-left
/// corner at the origin. Canvases draw in order of <see cref="SortingOrder"/> (a loading overlay sits above the game);
/// a canvas nested inside another draws as part of it unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference size of the screen in canvas units.</summary>
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    private int _sortingOrder;
    private bool _overrideSorting;

    internal int RegistrationIndex;

    public Canvas()
    {
        UiPart = UiPart.Canvas;
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                ResortIfRegistered();
            }
        }
    }

    /// <summary>For a nested canvas: draw as a canvas of its own, by its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>No enabled canvas above it.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (UiLookup.GetActive<Canvas>(t.GameObject) is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Drawn and hit-tested as a pass of its own: a root canvas, or a nested one that overrides sorting.</summary>
    public bool IsOwnPass => _overrideSorting || IsRootCanvas;

    /// <summary>Makes the rectangle cover the screen.</summary>
    public void FitToScreen()
    {
        var t = Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.SizeDelta = ReferenceSize;
        t.AnchoredPosition = Vector2.Zero;
        t.LocalScale = Vector3.One;
        t.LocalEulerAngles = Vector3.Zero;
    }

    protected override void Awake()
    {
        if (Transform.Parent is null)
        {
            FitToScreen();
        }
    }

    protected override void OnEnable() => CanvasSystem.Of(World).Register(this);

    protected override void OnDisable() => CanvasSystem.Of(World).Unregister(this);

    private void ResortIfRegistered()
    {
        if (IsActiveAndEnabled)
        {
            CanvasSystem.Of(World).Sort();
        }
    }
}
