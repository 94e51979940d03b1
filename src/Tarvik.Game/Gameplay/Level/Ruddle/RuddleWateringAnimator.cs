using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The watering can over Ruddle's head: a tiny clip player whose only clip, "Watering", tips the can and lets a
/// stream of drops fall from its spout for as long as the can is shown.
/// </summary>
public class RuddleWateringAnimator : Component
{
    public const string WateringState = "Watering";

    private const float TipAngle = 28f;
    private const float TipTime = 0.35f;
    private const float DropFall = 150f;
    private const float DropTime = 0.45f;
    private const int MaxDrops = 8;

    public RectTransform? _can;
    public List<RectTransform> _drops = [];

    // Room for a can's drops is made with the level, so the first watering in the middle of play makes no garbage.
    private readonly List<Vector2> _dropStarts = new(MaxDrops);

    /// <summary>The clip last started; none before the first play.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Starts a clip by name; an unknown name is logged and leaves the can still.</summary>
    public void Play(string state)
    {
        if (state != WateringState)
        {
            World.Log.Warning($"Watering can has no clip {state}");
            return;
        }

        CurrentState = state;
        if (_dropStarts.Count != _drops.Count)
        {
            // Where each drop leaves the spout, read once: the drops move from then on.
            _dropStarts.Clear();
            foreach (var drop in _drops)
            {
                _dropStarts.Add(drop.AnchoredPosition);
            }
        }

        if (_can is { } can)
        {
            can.World.Tweens.KillTarget(can);
            can.LocalEulerAngles = Vector3.Zero;
            can.TweenRotation(new Vector3(0f, 0f, TipAngle), TipTime).SetEase(Ease.OutSine).SetId(LevelFeel.GameplayId);
        }

        for (var i = 0; i < _drops.Count; i++)
        {
            var drop = _drops[i];
            drop.World.Tweens.KillTarget(drop);
            drop.AnchoredPosition = _dropStarts[i];
            // The drops fall one after another, each starting over at the spout, so the stream never breaks.
            drop.TweenAnchoredY(_dropStarts[i].Y - DropFall, DropTime).SetEase(Ease.InQuad)
                .SetDelay(TipTime + (DropTime * i / _drops.Count)).SetLoops(-1, LoopType.Restart).SetId(LevelFeel.GameplayId);
        }
    }
}
