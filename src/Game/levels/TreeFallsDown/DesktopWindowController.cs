using Codes.General;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// What the desktop's two windows share: the close button, and the narration for an item opened for the first time.
/// Reopening an item shows the close button at once and says nothing; a new item shows the waiting circle for 1 s and
/// is introduced: the visit's first by "BrowseFile-A" and "-B", its second by "-C", every later one by its own line
/// alone. Closing the window drops whatever is still to come of its narration.
/// </summary>
public abstract class DesktopWindowController : TreeFallsDownBasicDataGetter
{
    public const float CloseButtonDelay = 1f, BrowseGap = 1f;

    protected DisplayCloseButtonClickable? _closeButton;
    readonly List<string> _happenedVoices = new();
    // Bumped by every opening and closing: a step of an earlier opening finds it changed and does nothing.
    int _opening;

    /// <summary>The close button among the window's children (inactive ones too).</summary>
    protected void TakeCloseButton() => _closeButton = GetComponentInChildren<DisplayCloseButtonClickable>(includeInactive: true);

    /// <summary>Opens an item with line <paramref name="line"/>: at once ready when its line was started before in this window, else narrated.</summary>
    protected void OpenItem(string line)
    {
        var opening = ++_opening;
        if (_happenedVoices.Contains(line))
        {
            _closeButton?.SetShowButton(true);
            return;
        }
        _happenedVoices.Add(line);
        Narrate(line, opening);
        _closeButton?.SetShowButton(false);
        this.AttachRxTimer(CloseButtonDelay, () =>
        {
            if (opening == _opening) _closeButton?.SetShowButton(true);
        });
    }

    /// <summary>The window has closed (or shows another kind of item): its pending narration is dropped.</summary>
    protected void DropNarration() => _opening++;

    /// <summary>The item's own line, the narration's last step (<paramref name="isCurrent"/> tells whether the window still shows that opening).</summary>
    protected abstract void PlayItemLine(string line, Func<bool> isCurrent);

    void Narrate(string line, int opening)
    {
        bool IsCurrent() => opening == _opening;
        var used = DataModel?.happenedOneTimeVoiceKeywords;

        void ItemLine()
        {
            if (IsCurrent()) PlayItemLine(line, IsCurrent);
        }

        void Browse()
        {
            if (!IsCurrent()) return;
            foreach (var browse in (ReadOnlySpan<string>)[TreeFallsDownVoiceKeywords.browseFileB, TreeFallsDownVoiceKeywords.browseFileC])
            {
                if (used is null || used.Contains(browse)) continue;
                used.Add(browse);
                PlayVoice(browse, ItemLine, canCallbackIfNotPlayed: true);
                return;
            }
            ItemLine();
        }

        void AfterIntroduction()
        {
            if (IsCurrent()) this.AttachRxTimer(BrowseGap, Browse);
        }

        if (used is not null && !used.Contains(TreeFallsDownVoiceKeywords.browseFileA))
        {
            used.Add(TreeFallsDownVoiceKeywords.browseFileA);
            PlayVoice(TreeFallsDownVoiceKeywords.browseFileA, AfterIntroduction, canCallbackIfNotPlayed: true);
        }
        else AfterIntroduction();
    }
}
