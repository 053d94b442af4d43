/*
 * Checks the two steps that settle multisampling: GLDriver.IsSoftware judges the renderer by its
 * name, and AntiAliasingChoice.For joins that answer with the player's setting into a flag and the
 * overlay's label.
 */
using MechShift.Desktop;

namespace MechShift.Tests.Window;

/// <summary>Multisampling follows the renderer unless the player's setting says otherwise, and the overlay says which.</summary>
public class AntiAliasingTests
{
    /// <summary>
    /// The Radeon name contains "LLVM 15.0.6" just as the llvmpipe one does, so LLVM alone must not
    /// count as software; an empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void A_software_renderer_is_told_by_its_name(string renderer, bool software)
        => Assert.Equal(software, GLDriver.IsSoftware(renderer));

    /// <summary>
    /// On keeps multisampling even with a software renderer, and Off drops it even with hardware.
    /// </summary>
    [Theory]
    [InlineData(AntiAliasing.Auto, false, true, "AA: MSAA 4x")]
    [InlineData(AntiAliasing.Auto, true, false, "AA: off (software GL)")]
    [InlineData(AntiAliasing.On, true, true, "AA: MSAA 4x (by setting)")]
    [InlineData(AntiAliasing.Off, false, false, "AA: off (by setting)")]
    public void The_setting_overrides_what_the_renderer_suggests(AntiAliasing setting, bool software, bool multisample, string label)
        => Assert.Equal(new AntiAliasingChoice(multisample, label), AntiAliasingChoice.For(setting, software));
}
