using System.Runtime.CompilerServices;

namespace Tarvik.Engine.Tasks;

/// <summary>
/// A routine that is started and never awaited: <c>private async Routine Blink() { await this.WaitSeconds(1f); … }</c>,
/// started by calling it and dropping the result (<c>_ = Blink();</c>). It waits like any routine (its waits bound to their owner, a cancelled one ending it
/// silently), and an exception that escapes it goes to the current world's log, as with a forgotten task.
/// <para>Its state machine is kept in a box pooled per routine, so a routine that runs at every step or
/// tap allocates nothing once it has run before; use it for those, and <c>async Task</c> where a caller awaits.</para>
/// </summary>
[AsyncMethodBuilder(typeof(RoutineMethodBuilder))]
public readonly struct Routine
{
}
