using Ventora.Platform.Scene;

namespace Ventora.Game.Progress;

/// <summary>A full-screen page of the career over the home screen: filled from the kept career
/// each time it opens, closed by its Back button or the back key.</summary>
public abstract class CareerPage : Component
{
    public CareerProgress? Career;

    public void Open()
    {
        PageStack.Open(GameObject);
        Opened();
        Fill();
    }

    public void Back() => PageStack.Close(GameObject);

    /// <summary>Shows the career as it stands.</summary>
    public abstract void Fill();

    /// <summary>What the page resets as it opens, before it is filled.</summary>
    protected virtual void Opened()
    {
    }
}
