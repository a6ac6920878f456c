/*
 * Numbers the interface sounds from 0, so a default value means Vemo.
 */
namespace Codes.General.Audio;

public enum EUiSound
{
    Vemo = 0,
    Click = 1,
    Back = 2,
    Whoosh = 3,
    Toggle = 4,
    Quib = 5,
    Cling = 6,
    Budo = 7,
}
