using Ponder.Core;
using Ponder.Text;

namespace Codes.StoryMode;

/// <summary>One entry of the dialogue log: the speaker's name over the line, the line shrunk to fit its box when it is too long.</summary>
public sealed class SingleLog : Component
{
    public TextRenderer? nameBox;
    public TextRenderer? dialogueBox;

    public void SetText(string philosopherName, string dialogue)
    {
        if (nameBox) nameBox.Text = philosopherName;
        if (!dialogueBox) return;
        dialogueBox.BestFit = false;
        dialogueBox.MaxFontSize = dialogueBox.FontSize;
        dialogueBox.Text = dialogue;
        dialogueBox.BestFit = dialogueBox.PreferredHeight > dialogueBox.RectSize.Y;
    }
}
