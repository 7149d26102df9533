namespace Fallowmere.Tools;

/// <summary>A temporary folder for the files that pass between us and an external program.</summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fallowmere-bake-");

    public string this[string fileName] => Path.Combine(folder.FullName, fileName);

    public void Dispose() => folder.Delete(recursive: true);
}
