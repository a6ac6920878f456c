namespace Ponder.Text;

/// <summary>The writing systems the font library looks for a face for.</summary>
public enum FontScript { Latin, Cyrillic, Greek, Han, Kana, Hangul, Other }
