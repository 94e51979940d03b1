using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Desktop.Rendering;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;

namespace Tarvik.Desktop;

/// <summary>
/// A stand-in scene until the game's screens are wired: the art kit laid out on the canvas, a loading ring that
/// fills, and the loading text. A tap shakes the picture (the desktop's vibration) and drops a star where it landed.
/// </summary>
internal sealed class Showcase
{
    private readonly ArtLibrary _art;
    private readonly Action<int>? _vibrate;
    private readonly string[] _percentTexts = new string[101];
    private Vector2? _lastTap;

    public Showcase(ArtLibrary art, Action<int>? vibrate)
    {
        _art = art;
        _vibrate = vibrate;
        for (var i = 0; i <= 100; i++)
        {
            _percentTexts[i] = $"加载中 {i}%";
        }
    }

    public void Build(World world, DrawList list)
    {
        foreach (var e in world.Input.FrameEvents)
        {
            if (e.Kind == PointerEventKind.Down)
            {
                _lastTap = e.Position;
                _vibrate?.Invoke(150);
            }
        }

        var t = world.Time.Time;
        DrawListShapes.Rectangle(list, Vector2.Zero, new Vector2(1080f, 1920f), Palette.Sky);
        DrawListShapes.Rectangle(list, Vector2.Zero, new Vector2(1080f, 360f), Palette.Mint);

        DrawListShapes.Sprite(list, _art.Get(KitArt.Panel), new Vector2(540f, 1180f), 1f, 0f, Color.White);
        DrawListShapes.CenteredText(list, "Tarvik", new Vector2(540f, 1645f), new Vector2(640f, 120f), 84f, Palette.White);

        DrawListShapes.Sprite(list, _art.Get(KitArt.ButtonGreen), new Vector2(540f, 1420f), 1.2f, 0f, Color.White);
        DrawListShapes.CenteredText(list, "Play", new Vector2(540f, 1428f), new Vector2(400f, 120f), 72f, Palette.White);
        DrawListShapes.Sprite(list, _art.Get(KitArt.ButtonBlue), new Vector2(540f, 1240f), 1f, 0f, Color.White);
        DrawListShapes.CenteredText(list, "Levels", new Vector2(540f, 1247f), new Vector2(400f, 110f), 56f, Palette.White);
        DrawListShapes.Sprite(list, _art.Get(KitArt.ButtonOrange), new Vector2(540f, 1080f), 1f, 0f, Color.White);
        DrawListShapes.CenteredText(list, "Settings", new Vector2(540f, 1087f), new Vector2(400f, 110f), 56f, Palette.White);
        DrawListShapes.Sprite(list, _art.Get(KitArt.ButtonRed), new Vector2(540f, 920f), 1f, 0f, Color.White);
        DrawListShapes.CenteredText(list, "Quit", new Vector2(540f, 927f), new Vector2(400f, 110f), 56f, Palette.White);

        var icons = new[] { KitArt.Star, KitArt.Tick, KitArt.Lock, KitArt.Gear, KitArt.Close };
        for (var i = 0; i < icons.Length; i++)
        {
            var spin = icons[i] == KitArt.Gear ? t * 0.8f : 0f;
            DrawListShapes.Sprite(list, _art.Get(icons[i]), new Vector2(200f + i * 170f, 740f), 0.8f, spin, Color.White);
        }

        // The loading ring: a fan fills the track, the ring art sits over it.
        var progress = (t * 0.2f) % 1f;
        var ringCenter = new Vector2(540f, 470f);
        DrawListShapes.Sprite(list, _art.Get(KitArt.ProgressRing), ringCenter, 1f, 0f, Color.White);
        list.PushClip(ringCenter - new Vector2(100f), ringCenter + new Vector2(100f));
        DrawListShapes.Fan(list, ringCenter, 70f, progress, 48, Palette.Yellow, Palette.Orange);
        list.PopClip();
        DrawListShapes.CenteredText(list, _percentTexts[(int)(progress * 100f)], new Vector2(540f, 290f), new Vector2(900f, 100f), 64f, Palette.Outline);

        var bob = MathF.Sin(t * 5f) * 18f;
        DrawListShapes.Sprite(list, _art.Get(KitArt.Hand), new Vector2(740f, 1330f + bob), 0.9f, 0.35f, Color.White);

        if (_lastTap is { } tap)
        {
            DrawListShapes.Sprite(list, _art.Get(KitArt.Star), tap, 0.6f, t * 2f, Color.White);
        }
    }
}
