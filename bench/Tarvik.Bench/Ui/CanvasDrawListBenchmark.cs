/*
 * Measures turning a large UI tree into draw commands, and hit testing the same tree. Setup builds
 * one canvas with a masked view, a faded content panel and rows of mixed cells, then runs a frame
 * and a first build so that the benchmarks start from a warmed list. The build benchmarks differ
 * only in whether the content panel moves beforehand; the hit test reads the tree and leaves the
 * draw list alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Bench.Ui;

/// <summary>
/// Building the draw list for a screen of 2,000 elements: plain and textured images, some filled (radial and
/// linear), some text, in rows under a masked list and a faded panel. The budget is no allocation per build.
/// </summary>
[MemoryDiagnoser]
public class CanvasDrawListBenchmark
{
    private const int Elements = 2000;

    private readonly DrawList _list = new();
    private World _world = null!;
    /// <summary>
    /// Parent of all the rows, kept so that scrolling can move them together by changing one
    /// position.
    /// </summary>
    private RectTransform _content = null!;
    private Vector2 _point;
    private float _offset;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        _world = host.World;
        var canvas = new GameObject(_world, "Canvas").AddComponent<Canvas>();
        var texture = new Texture("atlas", 1024, 1024);
        var sprite = new Sprite("item", new Vector2(80f, 80f)) { Texture = texture };

        var view = new GameObject("View", canvas.Transform).Transform;
        view.SizeDelta = new Vector2(1000f, 1800f);
        view.GameObject.AddComponent<RectMask>();
        view.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.3f);
        _content = new GameObject("Content", view).Transform;
        _content.SizeDelta = new Vector2(1000f, 1800f);
        _content.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;

        // Canvas, View and Content already count towards the total.
        var created = 3;
        var row = 0;
        // A full row adds ten elements, itself and nine cells. The remaining 1,997 make 199 full
        // rows and a last one with six cells.
        while (created < Elements)
        {
            var rowObject = new GameObject($"Row{row}", _content).Transform;
            rowObject.SizeDelta = new Vector2(1000f, 90f);
            // Twenty positions from y = 850 down to -860, then back to the top: row 20 lies over
            // row 0, so the 200 rows stack ten deep inside the view.
            rowObject.AnchoredPosition = new Vector2(0f, 850f - row % 20 * 90f);
            // Tilts rows by 0 to 6 degrees, so most matrices hold a rotation as well as a move.
            rowObject.LocalEulerAngles = new Vector3(0f, 0f, row % 7);
            rowObject.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.5f);
            created++;
            // The second condition stops the last row part-way, so the total lands exactly on
            // Elements.
            for (var column = 0; column < 9 && created < Elements; column++, created++)
            {
                var cell = new GameObject($"Cell{column}", rowObject).Transform;
                cell.SizeDelta = new Vector2(80f, 80f);
                cell.AnchoredPosition = new Vector2(-450f + column * 100f, 0f);
                switch (column % 3)
                {
                    case 0:
                        var filled = cell.GameObject.AddComponent<Image>();
                        filled.Sprite = sprite;
                        filled.Type = ImageType.Filled;
                        // Only columns 0, 3 and 6 get here: 0 and 6 fill radially, 3 horizontally,
                        // with amounts of 0.3, 0.72 and 0.51.
                        filled.FillMethod = column % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
                        filled.FillAmount = 0.3f + column * 0.07f;
                        break;
                    case 1:
                        var label = cell.GameObject.AddComponent<Text>();
                        label.Value = "Level";
                        label.FontSize = 30f;
                        break;
                    default:
                        cell.GameObject.AddComponent<Image>().Sprite = sprite;
                        break;
                }
            }

            row++;
        }

        // The world's first frame runs here, before the first build, to keep its one-off work out
        // of the measurements.
        host.RunFrame();
        _point = new Vector2(540f, 960f);
        CanvasDrawListBuilder.Build(_world, _list);
    }

    /// <summary>A still screen: every matrix is cached.</summary>
    [Benchmark]
    public int BuildStill()
    {
        CanvasDrawListBuilder.Build(_world, _list);
        return _list.CommandCount;
    }

    /// <summary>A scrolling screen: the list moves each frame, so every element's matrix is recomputed.</summary>
    [Benchmark]
    public int BuildWhileScrolling()
    {
        // Runs 1 to 99, then 0, and round again. Successive calls never share an offset, so the
        // position set below really changes each time.
        _offset = (_offset + 1f) % 100f;
        _content.AnchoredPosition = new Vector2(0f, _offset);
        CanvasDrawListBuilder.Build(_world, _list);
        return _list.CommandCount;
    }

    /// <summary>One pointer hit test through the whole screen.</summary>
    [Benchmark]
    public Graphic? Raycast() => EventSystem.Of(_world).Raycast(_point);
}
