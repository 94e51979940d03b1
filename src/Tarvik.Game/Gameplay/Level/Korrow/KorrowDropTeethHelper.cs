using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The chips of tooth that fly off while the file works: every half second a few chips drop from the teeth and fall
/// out of sight. Chips are laid out at the teeth (anchored Y 0) and fall from there.
/// </summary>
public class KorrowDropTeethHelper : Component
{
    private const float FirstDropDelay = 0.2f;
    private const float DropInterval = 0.5f;
    private const int PicksPerDrop = 3;
    private const int LowestFall = -800;
    private const int HighestFall = -500;
    private const float FallTime = 0.4f;

    public List<RectTransform> _parts = [];

    private bool _isStarted;
    private Tween _repeat;

    public bool IsStarted => _isStarted;

    protected override void Start()
    {
        foreach (var part in _parts)
        {
            part.GameObject.SetActive(false);
        }
    }

    /// <summary>Starts the chips dropping; a helper already dropping carries on as it was.</summary>
    public void StartDropRandom()
    {
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        _repeat = this.After(FirstDropDelay, static h => h.DropAndRepeat());
    }

    /// <summary>Three picks of a chip at random; a chip still falling is left to fall.</summary>
    public void DropPart()
    {
        if (_parts.Count == 0)
        {
            return;
        }

        for (var i = 0; i < PicksPerDrop; i++)
        {
            var part = _parts[World.Random.Next(0, _parts.Count)];
            if (part.GameObject.ActiveSelf)
            {
                continue;
            }

            part.AnchoredPosition = part.AnchoredPosition with { Y = 0f };
            part.GameObject.SetActive(true);
            part.TweenAnchoredY(World.Random.Next(LowestFall, HighestFall + 1), FallTime)
                .SetId(LevelFeel.GameplayId)
                .OnComplete(part, static p => p.GameObject.SetActive(false));
        }
    }

    /// <summary>Stops dropping new chips; those in the air finish their fall.</summary>
    public void StopDrop()
    {
        _isStarted = false;
        _repeat.Kill();
    }

    private void DropAndRepeat()
    {
        if (!_isStarted)
        {
            return;
        }

        DropPart();
        _repeat = this.After(DropInterval, static h => h.DropAndRepeat());
    }
}
