/*
 * Encodes a tiny image and takes the PNG apart by hand: signature, chunk list, header fields, then
 * the inflated pixel rows. Reading the bytes without the project's own code keeps an encoder error
 * from being hidden by a matching decoder error.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillmoor.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void WritesAValidRgbaPngWhosePixelsDecodeBack()
    {
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        var png = PngWriter.Encode(3, 2, rgba);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string type, byte[] data, uint crc)>();
        for (int at = 8; at < png.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            chunks.Add((type, png[(at + 8)..(at + 8 + len)], BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len))));
            // A chunk is length, type, data and CRC, so 12 bytes surround the data.
            at += 12 + len;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        Assert.Equal(0xAE426082u, chunks[2].crc); // the fixed CRC of an empty IEND chunk
        var ihdr = chunks[0].data;
        // Width 3, height 2, 8 bits per channel, colour type 6 for RGBA.
        Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(ihdr), BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)), (int)ihdr[8], (int)ihdr[9]));

        using var z = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus 3 * 4 colour bytes. The slices below skip that byte and
        // undo no filter, so they match only while rows are stored unfiltered.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(rgba[12..], rows[14..26]);
    }

    [Fact]
    public void RejectsAPixelBufferOfTheWrongSize() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new byte[15]));
}
