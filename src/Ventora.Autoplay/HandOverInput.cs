using Ventora.Platform.Core;
using Ventora.Platform.Input;

namespace Ventora.Autoplay;

/// <summary>
/// The player bot plays one match, and from the first result screen on the window's own mouse
/// and keys do: a way to reach a real match's result screen, innings card and replay by hand.
/// </summary>
public sealed class HandOverInput : IInputSource
{
    private readonly Engine _engine;
    private readonly PlayerBot _bot;
    private readonly IInputSource _player;

    // What the player does while the bot plays goes here and is dropped, so that nothing queued
    // in that time arrives all at once on the result screen.
    private readonly InputState _ignored = new();

    public HandOverInput(Engine engine, PlayerBot bot, IInputSource player)
    {
        _engine = engine;
        _bot = bot;
        _player = player;
    }

    /// <summary>True once the bot has stopped and the player's input counts.</summary>
    public bool HandedOver { get; private set; }

    public void Poll(InputState state)
    {
        if (!HandedOver && ScreenShown.Current(_engine) == BotScreen.Result)
        {
            HandedOver = true;
            _bot.Decides = false;
        }
        if (HandedOver)
        {
            _player.Poll(state);
            return;
        }
        _ignored.BeginFrame();
        _player.Poll(_ignored);
        _bot.Poll(state);
    }
}
