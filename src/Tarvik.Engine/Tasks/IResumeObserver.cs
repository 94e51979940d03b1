using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tasks;

/// <summary>
/// Told around each routine that a frame wait resumes, with the component the wait belongs to, so that a host can
/// set the work of one owner apart from the rest of the frame (a bench keeps the test player out of the game's cost).
/// The calls come in pairs, never nested.
/// </summary>
public interface IResumeObserver
{
    void Resuming(Component? owner);

    void Resumed(Component? owner);
}
