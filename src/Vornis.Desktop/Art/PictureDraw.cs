using Raylib_cs;

namespace Vornis.Desktop.Art;

/// <summary>Draws one named picture into a frame under a tint.</summary>
public delegate void PictureDraw(in PictureFrame frame, Color tint);
