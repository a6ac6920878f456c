using Ponder.Core;

namespace Codes.General.Host;

/// <summary>When created, makes each listed button call its host method on click.</summary>
public sealed class ButtonOpenAD : Component
{
    public List<Buttons> buttons = new();

    protected override void Awake()
    {
        foreach (var entry in buttons)
        {
            var name = entry.ysNames;
            OpenAD.AllowButtonName(name);
            foreach (var b in entry.button)
                if (b) b.onClick += () => OpenAD.Instance.YSAD(name, false);
        }
    }
}
