using Codes.General.Pause;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.General.Voice;

/// <summary>
/// Shows the subtitle of the voice clip that plays: the clip's id is its localization key; a plate is
/// fitted behind the text (0.5 larger than the text, never larger than the text area plus 0.5) and the
/// skip button shows beside it when the line may be skipped. A subtitle that wraps is broken into lines
/// of about even width, in every language. Hidden while the game is paused. The scene's display always
/// takes <see cref="instance"/>.
/// </summary>
public sealed class SubtitleDisplay : Component
{
    public TextRenderer? subtitleTextBox;
    public SpriteRenderer? textBackRenderer;
    public GameObject? skipIntroButton;

    Vector2 _textRect;

    public static SubtitleDisplay? instance;

    static SubtitleDisplay() => FrameworkState.Track(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        if (subtitleTextBox)
        {
            _textRect = subtitleTextBox.RectSize;
            // Two even lines read better under a picture than a full line and a word or a kana left over.
            subtitleTextBox.BalanceLines = true;
        }
        RemoveSubtitle();
    }

    protected override void OnEnable() => SumPause.PauseEvent += OnPause;
    protected override void OnDisable() => SumPause.PauseEvent -= OnPause;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the subtitle of clip <paramref name="voiceId"/>, with the skip button when <paramref name="canSkip"/>.</summary>
    public void DisplaySubtitle(string voiceId, bool canSkip)
    {
        Log.Info(voiceId);
        DisplayText(LocalizationHub.Localize(voiceId), canSkip);
    }

    /// <summary>Shows <paramref name="text"/> as the subtitle, the plate fitted behind it.</summary>
    public void DisplayText(string text, bool canSkip)
    {
        if (subtitleTextBox)
        {
            subtitleTextBox.Text = text;
            subtitleTextBox.Enabled = true;
        }
        if (textBackRenderer && subtitleTextBox)
        {
            var k = subtitleTextBox.Transform.LocalScale.X;
            var size = new Vector2(
                Math.Clamp(subtitleTextBox.PreferredWidth * k, 0, k * _textRect.X) + 0.5f,
                Math.Clamp(subtitleTextBox.PreferredHeight * k, 0, k * _textRect.Y) + 0.5f);
            textBackRenderer.Enabled = true;
            textBackRenderer.Size = size;
            // The button sits just right of the plate, however wide the line.
            if (skipIntroButton) skipIntroButton.Transform.LocalPosition = skipIntroButton.Transform.LocalPosition with { X = size.X / 2 + 0.55f };
        }
        if (skipIntroButton) skipIntroButton.SetActive(canSkip);
    }

    /// <summary>Clears the subtitle: no text, no plate, no skip button.</summary>
    public void RemoveSubtitle()
    {
        if (subtitleTextBox) subtitleTextBox.Text = "";
        if (textBackRenderer) textBackRenderer.Enabled = false;
        if (skipIntroButton) skipIntroButton.SetActive(false);
    }

    void OnPause(bool paused)
    {
        if (subtitleTextBox) subtitleTextBox.GameObject.SetActive(!paused);
        if (textBackRenderer) textBackRenderer.GameObject.SetActive(!paused);
    }
}
