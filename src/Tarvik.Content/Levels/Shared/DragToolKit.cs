using System.Numerics;
using KelDrag;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Levels.Shared;

/// <summary>
/// What the levels played with draggable tools (<see cref="DragByInterface"/>) and template sounds
/// (<see cref="TarvikSound"/>) build alike, on top of the level kit.
/// </summary>
public static class DragToolKit
{
    /// <summary>A draggable tool held by <paramref name="pivot"/>, hidden until its step brings it in.</summary>
    public static T DragTool<T>(this LevelKit kit, RectTransform parent, string name, string art, Vector2 at, Vector2 pivot)
        where T : DragByInterface, new()
    {
        var tool = kit.Tool<T>(parent, name, art, at);
        tool.Transform.Pivot = pivot;
        tool.model = tool.GetComponent<Image>();
        PrepareGestures(tool);
        tool.GameObject.SetActive(false);
        return tool;
    }

    /// <summary>
    /// The gesture lists exist from the start, as lists wired in a template do, so hooking a step on in the middle
    /// of the level makes nothing.
    /// </summary>
    public static void PrepareGestures(DraggableObject tool)
    {
        tool.onBeginDrag = new EventList();
        tool.onDrag = new EventList();
        tool.onEndDrag = new EventList();
    }

    /// <summary>One clip of the level played as a whole by its step, on the level's sound controller above <paramref name="parent"/>.</summary>
    public static TarvikSound TemplateSound(this GameContent content, RectTransform parent, string key, SoundType type)
    {
        var sound = new GameObject("Sound " + key, parent).AddComponent<TarvikSound>();
        sound._sound = content.Sounds.Get(key);
        sound._soundType = type;
        return sound;
    }
}
