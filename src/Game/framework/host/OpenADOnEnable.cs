using Ponder.Core;

namespace Codes.General.Host;

/// <summary>
/// Each time it is enabled, sends the host's fixed method of every switch that is on, in the order of
/// the fields. While <see cref="isOpen"/> is on, a switch that is on sends nothing and turns it off,
/// except <see cref="gameUI"/>, which counts in <see cref="index"/> and turns it off only past <see cref="indexMax"/>.
/// </summary>
public sealed class OpenADOnEnable : Component
{
    public bool scene, paus, homePage, gameUI, playerDeath, set, quit, chapter, win, lose, difficultySelect;
    public bool isOpen;
    public int index;
    public int indexMax;

    protected override void OnEnable()
    {
        Send(scene, "OpenPlayScene");
        Send(paus, "OpenPaus");
        Send(homePage, "HomePage");
        if (gameUI)
        {
            if (isOpen)
            {
                index++;
                if (index > indexMax) isOpen = false;
            }
            else OpenAD.Instance.YSAD("OpenGameUI", false);
        }
        Send(playerDeath, "PlayerDeath");
        Send(set, "OpenSet");
        Send(quit, "OpenQuit");
        Send(chapter, "OpenChapter");
        Send(win, "OpenWin");
        Send(lose, "OpenLose");
        Send(difficultySelect, "OpenDifficultySelect");
    }

    void Send(bool on, string name)
    {
        if (!on) return;
        if (isOpen)
        {
            isOpen = false;
            return;
        }
        OpenAD.Instance.YSAD(name, false);
    }
}
