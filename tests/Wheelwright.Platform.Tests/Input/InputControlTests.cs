/*
 * Pins down the text form of a single control: Parse turns loose spelling into a control whose
 * ToString is canonical, and unknown text is refused by TryParse and Parse alike.
 */
using Wheelwright.Platform.Input;

namespace Wheelwright.Platform.Tests.Input;

public class InputControlTests
{
    [Theory]
    [InlineData("W", "W")]
    [InlineData("space", "Space")]
    [InlineData(" LeftControl ", "LeftControl")]
    [InlineData("BackQuote", "BackQuote")]
    [InlineData("F1", "F1")]
    [InlineData("Mouse Left", "Mouse Left")]
    [InlineData("mouse right", "Mouse Right")]
    [InlineData("Mouse ScrollWheel +", "Mouse ScrollWheel +")]
    [InlineData("Mouse ScrollWheel-", "Mouse ScrollWheel -")]
    [InlineData("Mouse X -", "Mouse X -")]
    public void Text_forms_read_and_print_back_in_canonical_form(string text, string canonical)
    {
        var control = InputControl.Parse(text);
        Assert.Equal(canonical, control.ToString());
        // Parsing the canonical form must give an equal control, or a printed binding could not be
        // read back.
        Assert.Equal(control, InputControl.Parse(canonical));
    }

    /// <summary>
    /// Key names ignore case, as space shows above, but the wheel's name does not. The wheel also
    /// needs a sign, and a bare number is no key name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Kye")]
    [InlineData("None")]
    [InlineData("5")]
    [InlineData("Mouse 0")]
    [InlineData("Mouse Fourth")]
    [InlineData("Mouse Scrollwheel +")]
    [InlineData("Mouse ScrollWheel")]
    [InlineData("+")]
    public void Anything_else_is_refused(string text)
    {
        Assert.False(InputControl.TryParse(text, out _));
        var ex = Assert.Throws<FormatException>(() => InputControl.Parse(text));
        Assert.Contains(text, ex.Message);
    }
}
