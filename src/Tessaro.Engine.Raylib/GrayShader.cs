namespace Tessaro.Engine.Raylib;

/// <summary>The "UI/Gray" material: the picture's luminance, keeping its alpha (locked or disabled buttons).</summary>
internal static class GrayShader
{
    public const string Name = "UI/Gray";

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(l, l, l, c.a);
        }
        """;
}
