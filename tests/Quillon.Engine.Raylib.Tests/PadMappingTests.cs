/*
 * Passes single mapping lines to RaylibPad.MappingProblem and compares its answer: null for a line
 * that passes, otherwise a text that starts with the expected reason.
 */
namespace Quillon.Engine.Raylib.Tests;

/// <summary>Lines of SDL_GAMECONTROLLERCONFIG: what is read as a mapping, and what is skipped with its reason.</summary>
public class PadMappingTests
{
    /// <summary>
    /// Has 32 hexadecimal digits. The rejected GUID below is just as long but contains zz, so that
    /// row fails on its characters and not on its length.
    /// </summary>
    private const string Guid = "0300000012340000abcd000001000000";

    [Theory]
    [InlineData(Guid + ",Sofa Pad,a:b0,b:b1,leftx:a0,lefty:a1,dpup:h0.1,platform:Linux,", null)]
    [InlineData(Guid + ",Sofa Pad,a:b0", null)]
    [InlineData("Sofa Pad,a:b0,b:b1", "'Sofa Pad' is not a controller GUID")]
    [InlineData("03000000123400zzabcd000001000000,Sofa Pad,a:b0", "'03000000123400zzabcd000001000000' is not a controller GUID")]
    [InlineData(Guid, "a mapping needs a GUID, a name and at least one button")]
    [InlineData(Guid + ", ,a:b0", "a mapping needs a GUID, a name and at least one button")]
    [InlineData(Guid + ",Sofa Pad,a:b0,b=b1", "field 4 'b=b1' is not of the form button:input")]
    [InlineData(Guid + ",Sofa Pad,a:", "field 3 'a:' is not of the form button:input")]
    public void AMappingLineIsCheckedBeforeRaylibReadsIt(string line, string? problem)
    {
        string? found = RaylibPad.MappingProblem(line);
        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.NotNull(found);
            // Fields count from 1 with the GUID first, so b=b1 after GUID, name and a:b0 is field
            // 4.
            Assert.StartsWith(problem, found);
        }
    }
}
