namespace Ventora.Tests.Support;

/// <summary>
/// For async tests that drive the game: the game's components are published per thread, and an
/// await may resume a test on another thread, so the part that makes and steps the engine runs
/// here, on a thread of its own from start to end.
/// </summary>
public static class EngineThread
{
    public static Task Run(Action body) =>
        Task.Factory.StartNew(body, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
