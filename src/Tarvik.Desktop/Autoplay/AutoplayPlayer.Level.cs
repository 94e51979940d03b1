using System.Numerics;
using MonsterTransform;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// Playing a level: each turn the player looks at the screen and does the one thing it asks for, in the order a
/// person would notice them: what is in the way, the start layer, the lit tool, a hand showing what to do, a button
/// to hold, a surface to rub, a button in the scene.
/// </summary>
internal sealed partial class AutoplayPlayer
{
    private readonly Dictionary<Component, int> _taps = [];

    /// <summary>Plays the level on screen to its finish screen; false when it ran out of time.</summary>
    private async ValueTask<bool> PlayLevel(AutoplayLevel level)
    {
        _taps.Clear();
        _handTries.Clear();
        _rememberedTool = null;
        const string Idle = "something to do in {0}";

        // Only a finish screen that comes after this very level was on screen is its own: the previous level's may
        // still be up when its next button did not take, and another level's is never this one's.
        var played = false;
        while (!OutOfTime)
        {
            var ui = UIManager.Instance;
            played |= InLevel() && ShowsLevel(level);
            if (ui.GetScreen<FinishScreen>() is { isShowing: true })
            {
                if (played)
                {
                    return true;
                }

                WaitFor("{0} to start after the finish screen", level.Name);
                await _finger.Frames(5);
                continue;
            }

            if (await ClearTheWay())
            {
                continue;
            }

            if (ui.GetScreen<UIScreenJudge>() is { isShowing: true } judge)
            {
                WaitFor("the judge's grade and the finish screen");
                _grade = ReadGrade(judge) ?? _grade;
                await _finger.Frames(5);
                continue;
            }

            _sight.Look();
            if (await TapStartLayer(ui) || await TapLitTool() || await FollowHand() || await HoldHoldButton()
                || await RubSurface() || await TapSceneButton() || await RepeatGesture())
            {
                continue;
            }

            if (!ReferenceEquals(_waitingFor, Idle))
            {
                if (Tracing)
                {
                    Note($"waiting; in sight: {_sight.Describe()}");
                }

                WaitFor(Idle, level.Name);
            }

            await _finger.Frames(6);
        }

        return false;
    }

    /// <summary>The grade as the judge's badge shows it, once the badge is up.</summary>
    private static JudgeType? ReadGrade(UIScreenJudge judge)
    {
        if (judge._judgeTypeImage is not { } badge || !Sight.IsShown(badge) || badge.Transform.LocalScale.X < 0.9f)
        {
            return null;
        }

        if (badge.Sprite == judge._perfectSprite)
        {
            return JudgeType.Perfect;
        }

        // A Bad grade wears the nice badge too; only the score it counted up to, below 90, tells them apart.
        var shown = judge._progressJudgeText?.Value.TrimEnd('%');
        return int.TryParse(shown, out var score) && score < 90 ? JudgeType.Bad : JudgeType.Nice;
    }

    private async ValueTask<bool> TapStartLayer(UIManager ui)
    {
        var layer = ui.GetScreen<UIScreenIngame>()?._startGameGO;
        if (layer is not { ActiveInHierarchy: true } || layer.GetComponent<Button>() is not { } button)
        {
            return false;
        }

        WaitFor("the start layer to take a tap");
        if (!await TapWhenTappable(button))
        {
            await _finger.Frames(5);
        }

        return true;
    }

    /// <summary>The tool bar lights the slot whose turn it is; a tap on it brings the tool.</summary>
    private async ValueTask<bool> TapLitTool()
    {
        var buttons = _sight.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = (Button)buttons[i].Thing;
            if (button.GameObject.GetComponentInParent<UIItemTool>() is not null)
            {
                WaitFor("the lit tool to take a tap");

                // The bar slides and bounces the slot for a moment after lighting it.
                await Pause(0.5f);
                if (await TapWhenTappable(button))
                {
                    await Pause(0.8f);
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>A button of the level itself (a start button, a hit box): the least tapped one first.</summary>
    private async ValueTask<bool> TapSceneButton()
    {
        Button? best = null;
        var bestTaps = int.MaxValue;
        var buttons = _sight.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = (Button)buttons[i].Thing;
            if (button.GameObject.GetComponentInParent<BaseLevelController>() is null
                || !_sight.Reaches(buttons[i].Center, button))
            {
                continue;
            }

            var taps = _taps.GetValueOrDefault(button);
            if (taps < bestTaps)
            {
                best = button;
                bestTaps = taps;
            }
        }

        if (best is null)
        {
            return false;
        }

        WaitFor("{0} to do something", best.Name);
        _taps[best] = bestTaps + 1;
        await TapWhenTappable(best);
        await Pause(0.6f);
        return true;
    }

    private bool HasUntappedSceneButton()
    {
        var buttons = _sight.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = (Button)buttons[i].Thing;
            if (button.GameObject.GetComponentInParent<BaseLevelController>() is not null && _taps.GetValueOrDefault(button) == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A hold button: pressed and kept pressed until it lets go (it hides or stops reacting).</summary>
    private async ValueTask<bool> HoldHoldButton()
    {
        if (_sight.Holds.Count == 0)
        {
            return false;
        }

        var hold = _sight.Holds[0];
        if (!_sight.Reaches(hold.Center, hold.Thing))
        {
            return false;
        }

        await Hold(hold.Thing, hold.Center);
        return true;
    }

    private async ValueTask Hold(Component hold, Vector2 at)
    {
        WaitFor("{0} to let go", hold.Name);
        if (Tracing)
        {
            Note($"hold {hold.Name} at {at}");
        }

        _finger.Down(at);
        var until = Now + 12.0;
        await _finger.Frames(2);
        while (!OutOfTime && Now < until && Sight.IsShown(hold) && _sight.Reaches(at, hold))
        {
            await _finger.Frames(2);
        }

        _finger.Up();
        await Pause(0.5f);
    }
}
