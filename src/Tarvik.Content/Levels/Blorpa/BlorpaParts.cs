using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Levels.Blorpa;

/// <summary>Small builders for the pictures, tools and hands of Blorpa's level, placed from the centre of their parent.</summary>
internal sealed class BlorpaParts(ArtLibrary art)
{
    public Sprite Sprite(string name) => art.Get(BlorpaRig.ArtFolder + name);

    /// <summary>The library itself, for the character's rig, whose sprites carry their full names.</summary>
    public ArtLibrary Art => art;

    /// <summary>A picture at its own size that lets the finger through to what lies below.</summary>
    public Image Picture(string name, string sprite, RectTransform parent, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.RaycastTarget = false;
        image.SetNativeSize();
        image.Transform.AnchoredPosition = position;
        return image;
    }

    /// <summary>An invisible rectangle: a target or a marker.</summary>
    public RectTransform Marker(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var t = new GameObject(name, parent).Transform;
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return t;
    }

    /// <summary>A picture the finger can pick up and drag.</summary>
    public UIDragAndDrop Tool(string name, string sprite, RectTransform parent, Vector2 position)
    {
        var image = Picture(name, sprite, parent, position);
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<UIDragAndDrop>();
    }

    /// <summary>A picture that fades as a whole, with its fading group.</summary>
    public CanvasGroup Fading(string name, string sprite, RectTransform parent, Vector2 position)
    {
        var image = Picture(name, sprite, parent, position);
        return image.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>The kit's pointing hand, gliding between two points; the hand never takes the finger's touches.</summary>
    public DragTutorialHand DragHand(string name, RectTransform parent, RectTransform? start, RectTransform? target, float seconds)
    {
        var hand = HandImage(name, parent).GameObject.AddComponent<DragTutorialHand>();
        hand._handTutorial = hand.Transform;
        hand._startPoint = start;
        hand._targetPoint = target;
        hand._handMoveDuration = seconds;
        hand._handSprite = art.Get(KitArt.Hand);
        return hand;
    }

    public Image HandImage(string name, RectTransform parent)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = art.Get(KitArt.Hand);
        image.RaycastTarget = false;
        image.SetNativeSize();
        return image;
    }
}
