namespace Quillmarrow.Engine;

/// <summary>A language that a platform can report for its user.</summary>
public enum LanguageId
{
    Arabic = 1,
    English = 10,
    French = 14,
    German = 15,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Polish = 27,
    Portuguese = 28,
    Spanish = 34,
    Swedish = 35,
    Thai = 36,
    Turkish = 37,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}
