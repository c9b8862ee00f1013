using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Tests.Text;

public class TextTableTests
{
    [Fact]
    public void Get_GivesTheText_OrTheKeyWithAWarningWhenTheTableLacksIt()
    {
        var log = (LogBook)new Scene().Device.Log;

        Assert.Equal("Orbit Feud", TextTable.Get("Title"));
        Assert.Equal("MAX", TextTable.Get("MAX"));
        Assert.Equal(0, log.Count(LogLevel.Warning));

        Assert.Equal("NoSuchKey", TextTable.Get("NoSuchKey"));
        Assert.True(log.Contains(LogLevel.Warning, "Text table has no entry \"NoSuchKey\""));
    }
}
