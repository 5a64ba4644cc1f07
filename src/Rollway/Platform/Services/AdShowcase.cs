using Rollway.Platform.Rendering;
namespace Rollway.Platform.Services;

/// <summary>The content of the local interstitial: a title, a line of text, a colour and an optional picture.</summary>
public sealed record AdShowcase(string title, string caption, Color tint, Sprite? picture = null);
