using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.UI;

namespace Ventora.Desktop.Host;

/// <summary>
/// This frame's interface drawing: the draw lists of every active canvas in the world, one after
/// the other in the order the canvases were created (so a later canvas lies on top). Every canvas
/// is given the window's text measurer, so layout and drawing agree on text widths. Main thread,
/// after the engine's step; the list is reused and nothing is allocated in a steady frame.
/// </summary>
public sealed class CanvasDrawList
{
    private readonly ITextMeasurer _measurer;
    private readonly Log _log;
    private int _failures;

    public CanvasDrawList(ITextMeasurer measurer, Log log)
    {
        _measurer = measurer;
        _log = log;
    }

    /// <summary>The commands of the last <see cref="Build"/>, in screen pixels and drawing order.</summary>
    public List<UiDrawCommand> Commands { get; } = new(512);

    /// <summary>How many times a canvas failed to build its list, over the whole run.</summary>
    public int Failures => _failures;

    public void Build(Engine engine)
    {
        Commands.Clear();
        var canvases = engine.World.ComponentsOf<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed)
                continue;
            if (!ReferenceEquals(canvas.TextMeasurer, _measurer))
                canvas.TextMeasurer = _measurer;
            int start = Commands.Count;
            try
            {
                canvas.BuildDrawList(Commands, engine.Screen);
            }
            catch (Exception e)
            {
                // Same rule as the engine's hooks: the frame goes on. A half-built list could leave a
                // clip open over the canvases after it, so this canvas's part is dropped.
                if (_failures++ == 0)
                    _log.Error($"Building the draw list of canvas '{canvas.GameObject.Name}' failed: ", e);
                Commands.RemoveRange(start, Commands.Count - start);
            }
        }
    }
}
