using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The fragment shader behind the grey material: each pixel's tinted colour turned into its
/// luminance (Rec. 601 weights), alpha kept.
/// </summary>
sealed unsafe class GreyscaleShader : IDisposable
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, texel.a);
        }
        """;

    public Shader Shader { get; }

    public GreyscaleShader()
    {
        // No vertex source: the default vertex shader feeds the fragment shader.
        var source = System.Text.Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* fragment = source) Shader = Rl.LoadShaderFromMemory(null, (sbyte*)fragment);
        if (!Rl.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The greyscale shader did not compile.");
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
