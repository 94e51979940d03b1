/*
 * Buffers what happens to track entries and raises it later, in the order it was queued. Notify
 * appends while the rest of the class advances or rearranges tracks; Update, SetAnimation and
 * ClearTrack then call Drain once their tracks are settled. Drain passes each item to Raise and
 * recycles ended entries into the shared pool.
 */
namespace Tarvik.Engine.Animation;

// The notification queue: filled while time advances, emptied once the state is consistent again.
public sealed partial class AnimationState
{
    private Notification[] _queue = new Notification[16];
    private int _queueCount;
    private bool _draining;

    private void Notify(NotificationKind kind, TrackEntry entry, AnimationEvent? animationEvent = null)
    {
        if (_queueCount == _queue.Length)
        {
            Array.Resize(ref _queue, _queue.Length * 2);
        }

        _queue[_queueCount++] = new Notification(kind, entry, animationEvent);
    }

    /// <summary>Raises queued notifications in order. Handlers may queue more (by setting animations); those are raised
    /// in the same pass. An ended entry goes back to the pool after its End handlers ran.</summary>
    private void Drain()
    {
        if (_draining)
        {
            // A handler that calls SetAnimation lands here; the outer loop rereads the count and
            // raises what was added.
            return;
        }

        _draining = true;
        try
        {
            for (var i = 0; i < _queueCount; i++)
            {
                // Copied out, since a handler's Notify may replace the array by resizing it.
                var n = _queue[i];
                try
                {
                    Raise(n);
                }
                catch (Exception e)
                {
                    // A throwing handler skips the remaining handlers of this notification only;
                    // later ones still run, and an ended entry is still pooled.
                    _log?.Exception(e, $"animation {n.Kind} of {n.Entry.Name}");
                }

                if (n.Kind == NotificationKind.End)
                {
                    n.Entry.ClearHandlers();
                    _pool.Push(n.Entry);
                }
            }
        }
        finally
        {
            // Drops the references to entries and events; the grown array stays for reuse.
            Array.Clear(_queue, 0, _queueCount);
            _queueCount = 0;
            _draining = false;
        }
    }

    private void Raise(in Notification n)
    {
        switch (n.Kind)
        {
            case NotificationKind.Start:
                n.Entry.RaiseStart();
                Start?.Invoke(n.Entry);
                break;
            case NotificationKind.Event:
                // Event notifications are always queued with a non-null event.
                n.Entry.RaiseEvent(n.Event!);
                Event?.Invoke(n.Entry, n.Event!);
                break;
            case NotificationKind.Complete:
                n.Entry.RaiseComplete();
                Complete?.Invoke(n.Entry);
                break;
            case NotificationKind.End:
                n.Entry.RaiseEnd();
                End?.Invoke(n.Entry);
                break;
        }
    }

    private enum NotificationKind
    {
        Start,
        Event,
        Complete,
        End,
    }

    private readonly record struct Notification(NotificationKind Kind, TrackEntry Entry, AnimationEvent? Event);
}
