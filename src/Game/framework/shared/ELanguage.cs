namespace Codes.General.StaticIndex;

/// <summary>A game language. The names but <see cref="None"/> are also the columns of the localization table.</summary>
public enum ELanguage
{
    /// <summary>No language chosen yet.</summary>
    None = 0,
    English = 1,
    SimplifiedChinese = 2,
    TraditionalChinese = 3,
    Japanese = 4,
    Spanish = 5,
    French = 6,
    Russian = 7,
    Korean = 8,
    German = 9,
    Portuguese = 10,
}
