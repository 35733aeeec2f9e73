using MoatHouse.App.Escapes;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Escapes;

public class EscapeRunTests(ITestOutputHelper log)
{
    [Theory]
    [InlineData("gate", 1)]
    [InlineData("car", 1)]
    [InlineData("train", 3)]
    [InlineData("train", 1)]
    [InlineData("train", 5)]
    [InlineData("train", 6)]
    public void Dev(string escape, int layout)
    {
        EscapeResult r = EscapeRun.Play(escape, layout);
        log.WriteLine(r.Line());
        Assert.True(r.Escaped, r.Line());
    }
}
