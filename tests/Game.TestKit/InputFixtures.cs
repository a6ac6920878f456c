/*
 * Components that tests attach to objects to observe input: the click counters tally clicks, and
 * InputLog turns each event into a short string kept in arrival order, such as "press" or "W
 * True".
 */
using Codes.Interface;
using Ponder.Core;

namespace Codes.Tests.Framework;

/// <summary>A clickable item that counts its clicks.</summary>
public class ClickCounter : Component, IClickableItem
{
    public int Clicks;
    public void OnBeingClicked() => Clicks++;
}

/// <summary>The same, clickable while paused.</summary>
public sealed class PauseClickCounter : ClickCounter, IPauseClickable;

/// <summary>Writes down every input event it is told of.</summary>
public sealed class InputLog : Component, INormalClick, IReleaseClick, IScrollItem, IPressUp, IPressDown, IPressLeft
{
    public readonly List<string> Events = new();
    /// <summary>
    /// When set, every handler fails after logging, so a test can see how the dispatcher copes with
    /// a failing listener.
    /// </summary>
    public bool Throws;

    void Note(string e)
    {
        // Added before the throw, so the log shows the event arrived even when the handler fails.
        Events.Add(e);
        if (Throws) throw new InvalidOperationException("listener failed");
    }

    public void OnNormalClick() => Note("press");
    public void OnReleaseClick() => Note("release");
    public void OnScroll(float scrollDelta) => Note($"wheel {scrollDelta}");
    public void OnPressUp(bool isPressed) => Note($"W {isPressed}");
    public void OnPressDown(bool isPressed) => Note($"S {isPressed}");
    public void OnPressLeft(bool isPressed) => Note($"A {isPressed}");
}
