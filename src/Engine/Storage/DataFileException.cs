namespace Engine;

/// <summary>A data file that cannot be used; the message names the file and the field.</summary>
public sealed class DataFileException(string file, string field, string problem)
    : Exception($"{Path.GetFileName(file)}: field '{field}' {problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
