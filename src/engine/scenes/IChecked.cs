namespace Footfall.Engine.Scenes;

/// <summary>Stored data with rules that span its fields. It is asked once they have been read from a file.</summary>
internal interface IChecked
{
    /// <summary>What is wrong, in words for the file's author, or null.</summary>
    string? FindFault();
}
