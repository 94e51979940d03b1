namespace Tarvik.Engine.Ui;

/// <summary>
/// What the canvas groups on an element and above it leave to it, kept on the element together with the count of
/// group changes it was worked out at (see <see cref="CanvasGroup.Resolve"/>).
/// </summary>
internal readonly record struct GroupResolution(float Alpha, bool Interactable, bool BlocksRaycasts, int Version)
{
    /// <summary>No group: everything shows and reacts. Never current, so an element starts with nothing kept.</summary>
    public static readonly GroupResolution None = new(1f, true, true, int.MinValue);

    public bool IsCurrent(int version) => Version == version;
}
