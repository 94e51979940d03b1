/*
 * Checks the custom async method builders by running small steps on a component and advancing the
 * host frame by frame. Double and Fail cover an answer and an exception, each with and without
 * waiting, and Turn chains two steps so that their state is used again. The tests look at the
 * task's status first and await it last, because a ValueTask may be awaited just once.
 */
using System.Runtime.CompilerServices;
using Tarvik.Desktop.Autoplay;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace Tarvik.Desktop.Tests.Autoplay;

/// <summary>The player's steps: answers and failures reach the caller, and steps taken again reuse their boxes cleanly.</summary>
public sealed class PlayerTaskBuilderTests
{
    private readonly HeadlessHost _host = new();

    private sealed class Steps : Component
    {
        /// <summary>
        /// Counts finished turns: it goes up after both steps have answered, so a turn that hangs
        /// or throws is not counted.
        /// </summary>
        public int Taken { get; private set; }

        /// <summary>
        /// The attribute swaps the builder for this method alone; callers still get an ordinary
        /// ValueTask.
        /// </summary>
        [AsyncMethodBuilder(typeof(PlayerTaskBuilder<>))]
        public async ValueTask<int> Double(int value, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                await this.NextFrame();
            }

            return value * 2;
        }

        [AsyncMethodBuilder(typeof(PlayerTaskBuilder))]
        public async ValueTask Fail(int frames)
        {
            // With zero frames the throw comes before any await, and the exception must still
            // arrive through the task, not out of the call itself.
            if (frames > 0)
            {
                await this.WaitFrames(frames);
            }

            throw new InvalidOperationException("the button went away");
        }

        // A turn awaits its steps one after another, as the player does.
        [AsyncMethodBuilder(typeof(PlayerTaskBuilder<>))]
        public async ValueTask<int> Turn(int value)
        {
            var first = await Double(value, 2).ConfigureAwait(false);
            var second = await Double(first, 1).ConfigureAwait(false);
            Taken++;
            return second;
        }
    }

    private Steps NewSteps() => new GameObject(_host.World, "Player", null).AddComponent<Steps>();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public async Task AnAnswerReachesTheCallerWhetherTheStepWaitedOrNot(int frames)
    {
        var task = NewSteps().Double(21, frames);
        // Zero frames means the method never suspends, so the task must be complete on return;
        // otherwise it is still pending until the host runs.
        Assert.Equal(frames == 0, task.IsCompleted);

        _host.RunFrames(frames);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(42, await task);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public async Task AFailureReachesTheCaller(int frames)
    {
        var task = NewSteps().Fail(frames);
        _host.RunFrames(frames);

        Assert.True(task.IsFaulted);
        var error = await Assert.ThrowsAsync<InvalidOperationException>(async () => await task);
        Assert.Equal("the button went away", error.Message);
    }

    [Fact]
    public async Task TurnsTakenOneAfterAnotherReuseTheirStepsWithoutMixingThemUp()
    {
        // A spent box serves the next step of its kind; an answer or a version left over would show here.
        var steps = NewSteps();
        // Each turn takes three frames, two for the first step and one for the second: value 3
        // becomes 6, then 12. A different value each time makes a stale answer visible.
        for (var value = 1; value <= 4; value++)
        {
            var turn = steps.Turn(value);
            Assert.False(turn.IsCompleted);
            _host.RunFrames(3);
            Assert.True(turn.IsCompletedSuccessfully);
            Assert.Equal(value * 4, await turn);
        }

        Assert.Equal(4, steps.Taken);
    }
}
