namespace Footfall.Engine.SceneFiles;

/// <summary>
/// A fault in a file that its author can mend. The message is one line: where it is and what is wrong.
/// </summary>
public sealed class ContentException(string place, string fault)
    : Exception($"{place}: {fault}".ReplaceLineEndings(" "));
