namespace Quillmarrow.Engine;

/// <summary>One line of a laid-out text, in ems.</summary>
/// <param name="Start">Its first cluster.</param>
/// <param name="End">One past its last cluster, with the spaces and the line break that it ends in.</param>
/// <param name="Width">Without those.</param>
/// <param name="Top">Downwards from the top of the text.</param>
/// <param name="Scale">The size of its largest letters, as a share of the label's.</param>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float Height, float Scale);
