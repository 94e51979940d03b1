namespace Tarvik.Engine.Audio;

/// <summary>
/// Slots of voices addressed by <see cref="AudioVoice"/> handles. A slot's generation grows each time it is reused,
/// so a stale handle never reaches the voice that took its place. Slots are recycled, so steady play allocates nothing.
/// </summary>
/// <typeparam name="T">The back end's per-voice state.</typeparam>
internal sealed class VoiceTable<T> where T : struct
{
    private Entry[] _entries = new Entry[16];
    private int[] _free = new int[16];
    private int _freeCount;
    private int _used;

    public int Capacity => _used;

    public int AliveCount { get; private set; }

    public AudioVoice Add(in T state)
    {
        int slot;
        if (_freeCount > 0)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            if (_used == _entries.Length)
            {
                Array.Resize(ref _entries, _entries.Length * 2);
            }

            slot = _used++;
        }

        ref var entry = ref _entries[slot];
        entry.Generation++;
        entry.Alive = true;
        entry.State = state;
        AliveCount++;
        return new AudioVoice(slot + 1, entry.Generation);
    }

    /// <summary>The state of a live voice, or a null reference for a stale or empty handle.</summary>
    public ref T Find(AudioVoice voice)
    {
        var slot = voice.Slot - 1;
        if ((uint)slot < (uint)_used)
        {
            ref var entry = ref _entries[slot];
            if (entry.Alive && entry.Generation == voice.Generation)
            {
                return ref entry.State;
            }
        }

        return ref System.Runtime.CompilerServices.Unsafe.NullRef<T>();
    }

    public bool IsAliveAt(int slot) => _entries[slot].Alive;

    public ref T StateAt(int slot) => ref _entries[slot].State;

    public void Remove(AudioVoice voice)
    {
        var slot = voice.Slot - 1;
        if ((uint)slot < (uint)_used && _entries[slot].Alive && _entries[slot].Generation == voice.Generation)
        {
            RemoveAt(slot);
        }
    }

    public void RemoveAt(int slot)
    {
        ref var entry = ref _entries[slot];
        if (!entry.Alive)
        {
            return;
        }

        entry.Alive = false;
        entry.State = default;
        AliveCount--;
        if (_freeCount == _free.Length)
        {
            Array.Resize(ref _free, _free.Length * 2);
        }

        _free[_freeCount++] = slot;
    }

    private struct Entry
    {
        public int Generation;
        public bool Alive;
        public T State;
    }
}
