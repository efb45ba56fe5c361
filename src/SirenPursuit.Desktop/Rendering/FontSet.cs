namespace SirenPursuit.Desktop.Rendering;

/// <summary>The UI's regular and bold faces, loaded from the fonts shipped beside the executable.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rendered this large and scaled down through mipmaps, so every label size stays crisp.</summary>
    public const int AtlasSize = 96;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Printable ASCII and the few other characters the game's texts use.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private FontSet(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Loads both faces; a face whose file is missing or broken becomes raylib's built-in font, said in one warning line.</summary>
    public static FontSet Load(string folder)
    {
        var regular = LoadFace(Path.Combine(folder, RegularFile));
        var bold = LoadFace(Path.Combine(folder, BoldFile));
        if (regular is null || bold is null)
        {
            var missing = regular is null && bold is null ? $"{RegularFile} and {BoldFile}" : regular is null ? RegularFile : BoldFile;
            Console.Error.WriteLine($"warning: font {missing} missing or unreadable in {folder}; using the built-in font");
        }
        return new FontSet(regular ?? FontFace.BuiltIn(), bold ?? FontFace.BuiltIn());
    }

    private static FontFace? LoadFace(string path) => File.Exists(path) ? FontFace.Load(path, AtlasSize, Codepoints) : null;

    private static int[] BuildCodepoints()
    {
        const string extra = "éèàüöäß€£×·•…→←°²ÉÀÜÖÄ–—";
        var list = new List<int>(95 + extra.Length);
        for (var c = 32; c <= 126; c++) list.Add(c);
        foreach (var c in extra) list.Add(c);
        return [.. list];
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
