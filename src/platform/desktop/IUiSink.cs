using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>What the UI's draw list comes down to: textured quads, fans for radial fills and lines of text.</summary>
internal interface IUiSink
{
    void Quad(Sprite? sprite, float u0, float v0, float u1, float v1, Rectangle dest, Color color);
    void Fan(Sprite? sprite, List<Vector2> unitPolygon, ScreenRect rect, int screenHeight, Color color);
    void Text(string text, Vector2 position, float drawSize, Color color);
}
