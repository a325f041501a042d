using Ventora.Platform.Core;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;

namespace Ventora.Game.Career;

/// <summary>The career scene's own keys: Escape (or the back button) goes home, leaving the
/// innings; Enter on the finished card plays again.</summary>
public sealed class CareerSceneKeys : Component
{
    protected override void Update()
    {
        var input = Engine.Input;
        if (input.BackPressed)
        {
            GoHome(Engine);
            return;
        }
        if (input.WasPressed(Key.Enter) && CareerMatch.inst is { Phase: CareerPhase.Finished } match)
            match.NewInnings();
    }

    /// <summary>Back to the home screen.</summary>
    public static void GoHome(Engine engine) => engine.Scenes.Load(SceneNames.Cricket);
}
