namespace Tarvik.Engine.Animation;

/// <summary>
/// A running 64-bit fingerprint (FNV-1a) of what a rig builder has declared so far that an animation can see:
/// bone names and parents, slot names, bones and colours, and attachment keys by slot.
/// </summary>
internal struct RigShape
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _hash;

    public RigShape() => _hash = Offset;

    public readonly ulong Value => _hash;

    public void Add(int value)
    {
        for (var i = 0; i < 4; i++)
        {
            _hash = (_hash ^ (byte)(value >> (i * 8))) * Prime;
        }
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(string? value)
    {
        if (value is null)
        {
            Add(-1);
            return;
        }

        Add(value.Length);
        foreach (var c in value)
        {
            _hash = (_hash ^ (byte)c) * Prime;
            _hash = (_hash ^ (byte)(c >> 8)) * Prime;
        }
    }

}
