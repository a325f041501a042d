using Ventora.Game.App;

namespace Ventora.Tests.Support;

/// <summary>The generated sounds and portraits for every test engine of the run, as the desktop
/// keeps one set for its whole run: each is made once, on first use, whichever test asks first.</summary>
public static class TestAssets
{
    public static GeneratedAssets Shared { get; } = new();
}
