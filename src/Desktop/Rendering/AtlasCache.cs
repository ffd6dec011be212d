using System;
using System.Buffers.Binary;
using System.IO;
using System.Security.Cryptography;
using Engine;

namespace Desktop;

/// <summary>
/// The painted atlas kept in the data folder, in a file named by a hash of the program that paints it: a new build
/// paints once and keeps the pixels, and later starts of the same build read them back instead of painting. The
/// file carries its pixels' own hash; one that is short, of another size or does not match is painted over. The
/// cache is only ever a shortcut: any trouble reading or writing it means painting, never a failed start.
/// </summary>
public static class AtlasCache
{
    private const uint Magic = 0x534C5441;
    private const int HeaderBytes = 16 + 32;
    private const string Prefix = "atlas-";
    private const string Extension = ".cache";

    /// <summary>The cache file for this build of the painter in <paramref name="folder"/>.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, Prefix + PainterHash() + Extension);

    /// <summary>The kept pixels, or null when there are none for this build or they are damaged.</summary>
    public static MipChain? TryRead(string path, int width, int height)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            var expected = MipChain.BytesFor(width, height);
            if (bytes.Length != HeaderBytes + expected ||
                BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic ||
                BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != width ||
                BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) != height ||
                BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12)) != expected)
            {
                Log.Info($"The kept sprite atlas '{path}' is not this build's size; it is painted again.");
                return null;
            }

            var pixels = bytes.AsSpan(HeaderBytes);
            if (!SHA256.HashData(pixels).AsSpan().SequenceEqual(bytes.AsSpan(16, 32)))
            {
                Log.Info($"The kept sprite atlas '{path}' does not match its checksum; it is painted again.");
                return null;
            }

            return MipChain.FromBlock(pixels.ToArray(), width, height);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The kept sprite atlas '{path}' cannot be read ({ex.Message}); it is painted again.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="levels"/> for the next start (written whole, then moved into place) and drops older builds' files.</summary>
    public static void Write(string path, MipChain levels, int width, int height)
    {
        var temporary = path + ".tmp";
        try
        {
            var header = new byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), height);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), levels.Pixels.Length);
            SHA256.HashData(levels.Pixels).CopyTo(header.AsSpan(16));
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(levels.Pixels);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            var folder = Path.GetDirectoryName(path)!;
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            {
                if (!string.Equals(old, path, StringComparison.Ordinal))
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep the sprite atlas in '{path}' ({ex.Message}); the next start paints it again.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the half-written file is never read (its name is not the cache's).
            }
        }
    }

    /// <summary>A hash of the program file the painter is in, so any change to the painting code paints afresh.</summary>
    private static string PainterHash()
    {
        var assembly = typeof(AtlasPainter).Assembly;
        var file = assembly.Location;
        var hash = file.Length > 0 && File.Exists(file)
            ? SHA256.HashData(File.ReadAllBytes(file))
            : SHA256.HashData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }
}
