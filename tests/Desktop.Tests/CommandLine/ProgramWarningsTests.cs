/*
 * Writes to ProgramWarnings in whole lines, pieces, embedded line breaks and single characters,
 * then compares everything that reached the target with one expected text.
 */
using MechShift.Desktop;

namespace MechShift.Tests.CommandLine;

public sealed class ProgramWarningsTests
{
    [Fact]
    public void Every_line_the_engine_writes_is_marked_once_however_it_is_written()
    {
        var target = new StringWriter { NewLine = "\n" };
        var warnings = new ProgramWarnings(target) { NewLine = "\n" };

        warnings.WriteLine("the store file is damaged");
        warnings.Write("written ");
        warnings.Write("in two pieces");
        warnings.WriteLine();
        warnings.Write("two lines\nin one write\n");
        // The previous write ended its line, so this makes an empty line, which is expected
        // without the prefix.
        warnings.WriteLine();
        warnings.Write('x');
        warnings.WriteLine();

        Assert.Equal(
            "mech-shift: the store file is damaged\nmech-shift: written in two pieces\nmech-shift: two lines\nmech-shift: in one write\n\nmech-shift: x\n",
            target.ToString());
    }
}
