using SkiaSharp;

// Puts captures side by side at half their size, one row of pictures, as a JPEG for the docs (or a PNG):
//   dotnet run --project tools/SideBySide -- OUT.jpg BEFORE.png AFTER.png [MORE.png ...]
bool png = args.Length > 0 && args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase);
if (args.Length < 3 || !(png || args[0].EndsWith(".jpg", StringComparison.OrdinalIgnoreCase)))
{
    Console.Error.WriteLine("usage: SideBySide OUT.jpg|OUT.png PICTURE.png PICTURE.png [PICTURE.png ...]");
    return 2;
}
var pictures = args.Skip(1).Select(path => SKBitmap.Decode(path) ?? throw new IOException("cannot read " + path)).ToArray();
int width = pictures.Max(p => p.Width) / 2, height = pictures.Max(p => p.Height) / 2, gap = 8;
using var surface = SKSurface.Create(new SKImageInfo(width * pictures.Length + gap * (pictures.Length - 1), height));
surface.Canvas.Clear(SKColors.White);
var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
for (int i = 0; i < pictures.Length; i++)
{
    using var picture = SKImage.FromBitmap(pictures[i]);
    surface.Canvas.DrawImage(picture, new SKRect(i * (width + gap), 0, i * (width + gap) + width, height), sampling);
}
using var image = surface.Snapshot();
using var data = png ? image.Encode(SKEncodedImageFormat.Png, 100) : image.Encode(SKEncodedImageFormat.Jpeg, 82);
using (var file = File.Create(args[0])) data.SaveTo(file);
Console.WriteLine(args[0]);
return 0;
