using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens;

/// <summary>
/// Keeps what the player must see or touch out of the bottom band the ads claim. A placed element has two
/// arrangements: a compact one above the medium rectangle while that ad is wanted, and a roomier one otherwise,
/// which must itself keep clear of the banner's band, since the banner is up whenever the medium rectangle is not.
/// A lifted element, anchored to the screen's bottom, rests a fixed height above whatever band the ads claim (none,
/// the banner's, the medium rectangle's or its collapsible frame's), shrunk if asked while the medium rectangle is
/// wanted. Both follow "wanted" rather than "on screen", so nothing jumps under the player's finger when the ad
/// finishes loading a moment after the screen opened.
/// </summary>
public sealed class AdBandLayout : Component
{
    private readonly List<Placement> _placements = [];
    private readonly List<Lifted> _lifts = [];
    private bool _applied;
    private bool _mrecWanted;
    private float _bandTop;

    /// <summary>Where <paramref name="target"/> sits (and how big) with the medium rectangle and without it.</summary>
    public AdBandLayout Place(RectTransform target, Vector2 withAd, float scaleWithAd, Vector2 withoutAd, float scaleWithoutAd)
    {
        _placements.Add(new Placement(target, withAd, scaleWithAd, withoutAd, scaleWithoutAd));
        _applied = false;
        return this;
    }

    /// <summary>
    /// Rests the bottom-anchored <paramref name="target"/> <paramref name="restY"/> above the ads' band, at
    /// <paramref name="scaleWithMrec"/> while the medium rectangle is wanted.
    /// </summary>
    public AdBandLayout Lift(RectTransform target, float restY, float scaleWithMrec = 1f)
    {
        _lifts.Add(new Lifted(target, restY, scaleWithMrec));
        _applied = false;
        return this;
    }

    protected override void LateUpdate()
    {
        var ads = AdsManager.instance;
        var wanted = ads?.IsMrecWanted == true;
        var bandTop = ads?.BottomBandTop ?? 0f;
        if (!_applied || wanted != _mrecWanted || bandTop != _bandTop)
        {
            Apply(wanted, bandTop);
        }
    }

    private void Apply(bool mrecWanted, float bandTop)
    {
        _applied = true;
        _mrecWanted = mrecWanted;
        _bandTop = bandTop;
        foreach (var p in _placements)
        {
            var scale = mrecWanted ? p.ScaleWithAd : p.ScaleWithoutAd;
            p.Target.AnchoredPosition = mrecWanted ? p.WithAd : p.WithoutAd;
            p.Target.LocalScale = new Vector3(scale, scale, 1f);
        }

        foreach (var l in _lifts)
        {
            var scale = mrecWanted ? l.ScaleWithMrec : 1f;
            l.Target.AnchoredPosition = l.Target.AnchoredPosition with { Y = l.RestY + bandTop };
            l.Target.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private readonly record struct Placement(RectTransform Target, Vector2 WithAd, float ScaleWithAd, Vector2 WithoutAd, float ScaleWithoutAd);

    private readonly record struct Lifted(RectTransform Target, float RestY, float ScaleWithMrec);
}
