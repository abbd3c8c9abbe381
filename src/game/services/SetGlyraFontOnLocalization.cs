using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>Placed beside localized texts; it does nothing, the texts keep the canvas font.</summary>
public sealed class SetGlyraFontOnLocalization : Component
{
}
