using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A square depth texture with its framebuffer, drawn from the key light and read by the surface shader.</summary>
public sealed class ShadowMap : IDisposable
{
    public ShadowMap(int size)
    {
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Framebuffer != 0 && Texture != 0 && Rlgl.FramebufferComplete(Framebuffer);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }

    public uint Framebuffer { get; }

    public uint Texture { get; }

    /// <summary>False when the driver refused the framebuffer; shadows are then left out.</summary>
    public bool Ready { get; }

    public void Dispose()
    {
        if (Texture != 0) Rlgl.UnloadTexture(Texture);
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
