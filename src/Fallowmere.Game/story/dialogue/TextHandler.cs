/*
 * Writes a case's name and number in capitals; the two number labels share one string, so they
 * cannot differ after an update.
 */
namespace Fallowmere.Game;

/// <summary>The lettering on the case file's cover.</summary>
public sealed class TextHandler(Label caseName, Label caseNumberTextUpper, Label caseNumberTextBottom) : Component
{
    public void UpdateCaseTexts(string name, int caseNumber)
    {
        caseName.Text = name.ToUpperInvariant();
        caseNumberTextUpper.Text = caseNumberTextBottom.Text =
            $"{Kit.Translate("CaseFilePopup/Case")} {caseNumber}".ToUpperInvariant();
    }
}
