namespace Quillmarrow;

/// <summary>A menu's own ids for the option pages that both menus have.</summary>
public sealed record OptionPages<TLocation>(TLocation Video, TLocation DisplayMode, TLocation Resolution, TLocation Sound);
