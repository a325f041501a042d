namespace Ventora.Platform.Ads;

/// <summary>A load request. The game asks with no options, so it carries none yet.</summary>
public sealed class AdRequest
{
}
