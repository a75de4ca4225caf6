#!/usr/bin/env bash
# Window smoke test: runs the game in a virtual display for a few frames, saves a screenshot, and fails when the
# run fails or the picture is blank (one single colour); then plays a level in the window with real pointer input
# (.ci/window-play.sh). Installs Xvfb and xdotool with apt-get when they are missing.
set -euo pipefail
cd "$(dirname "$0")/.."

frames="${SMOKE_FRAMES:-150}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
shot="${SMOKE_SCREENSHOT:-$work/smoke.png}"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
if [ "${#need[@]}" -gt 0 ]; then
    echo "smoke: installing ${need[*]}"
    sudo=""
    if [ "$(id -u)" -ne 0 ]; then sudo="sudo"; fi
    $sudo apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
fi

echo "smoke: drawing $frames frames under Xvfb"
set +e
timeout 600 xvfb-run -a -s "-screen 0 1024x1280x24" \
    dotnet run --project src/Soulgrove -c Release -- --frames "$frames" --screenshot "$shot" \
    > "$work/run.log" 2>&1
status=$?
set -e
# The audio library's complaints about a missing sound card are expected on a build machine.
grep -v '^ALSA lib' "$work/run.log" || true
if [ "$status" -ne 0 ]; then
    echo "smoke: FAILED: the game exited with status $status" >&2
    exit 1
fi
if [ ! -s "$shot" ]; then
    echo "smoke: FAILED: no screenshot was written to $shot" >&2
    exit 1
fi

# Count the colours in the PNG with a one-file C# program (no image tools needed on the machine).
cat > "$work/pngcolours.cs" <<'CS'
using System.IO.Compression;
var bytes = File.ReadAllBytes(args[0]);
int pos = 8, width = 0, height = 0, colourType = 0;
var idat = new MemoryStream();
while (pos + 8 <= bytes.Length)
{
    int len = (bytes[pos] << 24) | (bytes[pos + 1] << 16) | (bytes[pos + 2] << 8) | bytes[pos + 3];
    string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
    if (type == "IHDR")
    {
        width = (bytes[pos + 8] << 24) | (bytes[pos + 9] << 16) | (bytes[pos + 10] << 8) | bytes[pos + 11];
        height = (bytes[pos + 12] << 24) | (bytes[pos + 13] << 16) | (bytes[pos + 14] << 8) | bytes[pos + 15];
        if (bytes[pos + 16] != 8) { Console.Error.WriteLine("only 8-bit PNGs are read"); return 2; }
        colourType = bytes[pos + 17];
    }
    else if (type == "IDAT") idat.Write(bytes, pos + 8, len);
    pos += 12 + len;
}
int bpp = colourType switch { 6 => 4, 2 => 3, 0 => 1, 4 => 2, _ => 0 };
if (bpp == 0 || width == 0) { Console.Error.WriteLine($"unsupported PNG (colour type {colourType})"); return 2; }
idat.Position = 0;
using var z = new ZLibStream(idat, CompressionMode.Decompress);
var raw = new MemoryStream();
z.CopyTo(raw);
var data = raw.ToArray();
int stride = width * bpp;
var prev = new byte[stride];
var cur = new byte[stride];
var colours = new HashSet<int>();
for (int y = 0; y < height; y++)
{
    int f = data[y * (stride + 1)];
    Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
    for (int i = 0; i < stride; i++)
    {
        int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        int pred = f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
        cur[i] = (byte)(cur[i] + pred);
    }
    for (int x = 0; x < width && colours.Count < 64; x++)
    {
        int k = x * bpp, rgb = cur[k];
        if (bpp >= 3) rgb = (cur[k] << 16) | (cur[k + 1] << 8) | cur[k + 2];
        colours.Add(rgb);
    }
    (prev, cur) = (cur, prev);
}
Console.WriteLine($"{width}x{height}, {(colours.Count >= 64 ? "64 or more" : colours.Count.ToString())} colours");
return colours.Count > 1 ? 0 : 1;
CS
if ! (cd "$work" && dotnet run pngcolours.cs -- "$shot"); then
    echo "smoke: FAILED: the screenshot is blank (one single colour) or unreadable: $shot" >&2
    exit 1
fi
echo "smoke: screenshot passed"
if ! bash .ci/window-play.sh; then
    echo "smoke: FAILED: playing in the window went wrong" >&2
    exit 1
fi
echo "smoke: passed"
