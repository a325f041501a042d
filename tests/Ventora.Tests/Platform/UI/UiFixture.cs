using System.Numerics;
using Ventora.Platform.UI;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.UI;

/// <summary>A headless engine with one canvas and a builder; draws and clicks in screen pixels.</summary>
internal sealed class UiFixture
{
    private readonly List<UiDrawCommand> _commands = new();

    public UiFixture(int width = 1280, int height = 720)
    {
        Test = new TestEngine();
        Screen(width, height);
        Ui = new UiBuilder(Test.Engine);
        Canvas = Ui.Canvas();
    }

    public TestEngine Test { get; }

    public UiBuilder Ui { get; }

    public Canvas Canvas { get; }

    public void Screen(int width, int height)
    {
        Test.Engine.Screen.Width = width;
        Test.Engine.Screen.Height = height;
    }

    /// <summary>Runs frames until queued input is played, plus one.</summary>
    public void Settle()
    {
        do
            Test.Frames();
        while (Test.Input.IsBusy);
    }

    public void Click(float x, float y)
    {
        Test.Input.Click(new Vector2(x, y));
        Settle();
    }

    public List<UiDrawCommand> Draw()
    {
        _commands.Clear();
        Canvas.BuildDrawList(_commands, Test.Engine.Screen);
        return _commands;
    }

    public static Vector4 R(float x, float y, float w, float h) => new(x, y, w, h);
}
