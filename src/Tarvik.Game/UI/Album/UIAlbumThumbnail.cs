using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>One photo in the album's grid: its picture, and the button that shows it large.</summary>
public class UIAlbumThumbnail : Component
{
    public RawImage? _picture;
    public Button? _button;
}
