using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Text;

namespace Codes.Localization;

/// <summary>
/// Sets its text box once, when it starts, to the localized text of <see cref="keyword"/>, shrunk to fit
/// the box. In Chinese and Japanese its spaces never break a line; it may break after "，", "。" and "、" (a
/// zero-width break, since those marks already carry their own full-width space).
/// A later change of language does not update it.
/// </summary>
public sealed class DirectLocalization : Component
{
    public string keyword = "";

    TextRenderer? _textBox;

    protected override void Start()
    {
        var text = StringUtility.RemoveBreakLineSpaceChars(LocalizationHub.Localize(keyword));
        if (StringUtility.IsCjk(GameLanguageInfo.language))
            text = text.Replace("，", "，\u200B").Replace("。", "。\u200B").Replace("、", "、\u200B");
        _textBox = GetComponent<TextRenderer>();
        if (_textBox is null) return;
        _textBox.MaxFontSize = MathF.Max(_textBox.FontSize, _textBox.MinFontSize);
        _textBox.BestFit = true;
        _textBox.Text = text;
    }
}
