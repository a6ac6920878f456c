/*
 * Closes the dialogue log on a click by clearing the isLogOpen flag in the scene's shared model.
 */
using Codes.Interface;
using Ponder.Core;

namespace Codes.StoryMode;

/// <summary>The dialogue log's close button.</summary>
public sealed class DialogueLogCloseClickable : Component, IClickableItem
{
    StoryDialogueDataModel? _dataModel;

    /// <summary>
    /// Searched for on first use, then kept while the reference tests true.
    /// </summary>
    StoryDialogueDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();

    public void OnBeingClicked()
    {
        if (DataModel is { } model && model.isLogOpen.Value) model.isLogOpen.Value = false;
    }
}
