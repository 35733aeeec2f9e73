using MoatHouse.App.Escapes;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Escapes;

public class EscapeRunTests(ITestOutputHelper log)
{
    [Theory]
    [InlineData("gate", 1)]
    [InlineData("car", 1)]
    public void Dev(string escape, int layout)
    {
        EscapeResult r = EscapeRun.Play(escape, layout);
        log.WriteLine(r.Line());
        Assert.True(r.Escaped, r.Line());
    }
}
