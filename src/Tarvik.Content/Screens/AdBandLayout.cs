using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens;

/// <summary>
/// Gives a screen two arrangements: a compact one that keeps everything the player needs above the bottom medium
/// rectangle while that ad is wanted, and a roomier one when no such ad comes (debug ads, or the remote switch off).
/// It follows "wanted" rather than "on screen", so the buttons do not jump under the player's finger when the ad
/// finishes loading a moment after the screen opened.
/// </summary>
public sealed class AdBandLayout : Component
{
    private readonly List<Placement> _placements = [];
    private int _applied = -1;

    /// <summary>Where <paramref name="target"/> sits (and how big) with the ad and without it.</summary>
    public AdBandLayout Place(RectTransform target, Vector2 withAd, float scaleWithAd, Vector2 withoutAd, float scaleWithoutAd)
    {
        _placements.Add(new Placement(target, withAd, scaleWithAd, withoutAd, scaleWithoutAd));
        _applied = -1;
        return this;
    }

    protected override void LateUpdate()
    {
        var wanted = AdsManager.instance?.IsMrecWanted == true;
        if (_applied != (wanted ? 1 : 0))
        {
            Apply(wanted);
        }
    }

    private void Apply(bool wanted)
    {
        _applied = wanted ? 1 : 0;
        foreach (var p in _placements)
        {
            var scale = wanted ? p.ScaleWithAd : p.ScaleWithoutAd;
            p.Target.AnchoredPosition = wanted ? p.WithAd : p.WithoutAd;
            p.Target.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private readonly record struct Placement(RectTransform Target, Vector2 WithAd, float ScaleWithAd, Vector2 WithoutAd, float ScaleWithoutAd);
}
