namespace Fallowmere.Tools;

/// <summary>One kind of mistake that content can hold. Add new checks to <see cref="CheckCommand.Checks"/>.</summary>
public interface IContentCheck
{
    /// <param name="content">The full path of the content folder.</param>
    IEnumerable<Problem> Run(string content);

    /// <summary>Figures worth seeing whether or not they are a problem, one a line.</summary>
    IEnumerable<string> Notes(string content) => [];
}
