namespace Rollway.Platform.UI;

/// <summary>The handlers a button calls when clicked.</summary>
public sealed class ButtonClickedEvent : UiEvent;
