#!/usr/bin/env bash
# Records what the game plays during a scripted throw into a WAV file and measures it with sox: the
# loudest peak, and how much digital silence comes before the first sound and after the last.
#
#   tools/record-throw.sh OUT.wav [SCRIPT]        (MUSIC=1 keeps the stored song playing)
#
# ALSA's null device takes sound as fast as it is given, so a recording from it has no time base.
# A private PulseAudio server with a null sink plays in real time instead; its monitor is recorded.
# Needs pulseaudio, pulseaudio-utils, sox, xvfb and xauth (Debian packages of those names).
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:?give the output file}")
script=${2:-"wait 2; roll; wait-result; wait 2; quit"}

work=$(mktemp -d)
pulse_pid=
record_pid=
cleanup() {
    [ -n "$record_pid" ] && kill "$record_pid" 2>/dev/null || true
    [ -n "$pulse_pid" ] && kill "$pulse_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

export PULSE_RUNTIME_PATH="$work/pulse"
mkdir -p "$PULSE_RUNTIME_PATH" "$work/data"
pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
    -L "module-null-sink sink_name=record rate=48000 channels=2" -L module-native-protocol-unix \
    >"$work/pulse.log" 2>&1 &
pulse_pid=$!
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink record

# Without MUSIC=1 the music is off, as the settings screen stores it, so only the throw is heard.
if [ "${MUSIC:-0}" != 1 ]; then
    printf 'DiceTray preferences 1\nint\tmusic_volume\t0\nint\tmusic_song\t0\nend\t2\n' >"$work/data/preferences.txt"
fi

dotnet build src/DiceTray.Desktop -c Release -v quiet -nologo >/dev/null
parec -d record.monitor --file-format=wav --rate=48000 --channels=2 "$out" &
record_pid=$!
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" \
    dotnet run --no-build --project src/DiceTray.Desktop -c Release -- --data-dir "$work/data" --seed 7 --script "$script"
sleep 0.5
kill "$record_pid"
wait "$record_pid" 2>/dev/null || true
record_pid=

length=$(soxi -D "$out")
# Digital silence: nothing above -80 dBFS. Trimmed from the front, then (reversed) from the back.
sox "$out" "$work/lead.wav" silence 1 0.001 -80d
sox "$out" "$work/tail.wav" reverse silence 1 0.001 -80d
lead=$(echo "$length - $(soxi -D "$work/lead.wav")" | bc -l)
tail=$(echo "$length - $(soxi -D "$work/tail.wav")" | bc -l)
peak=$(sox "$out" -n stats 2>&1 | awk '/^Pk lev dB/ { print $4 }')
rms=$(sox "$out" -n stats 2>&1 | awk '/^RMS lev dB/ { print $4 }')
printf 'recording %s: %.2f s\n' "$out" "$length"
printf 'loudest peak %s dBFS, RMS %s dBFS\n' "$peak" "$rms"
printf 'silence before the first sound %.2f s, after the last %.2f s\n' "$lead" "$tail"
# Where sound is: runs of 10 ms windows with a sample above -80 dBFS, with their peaks.
echo "sounds (start-end s, peak dBFS):"
sox "$out" -c 1 -t dat - | awk '
    /^;/ { next }
    { w = int($1 * 100); a = $2 < 0 ? -$2 : $2; if (a > peak[w]) peak[w] = a; if (w > last) last = w }
    END {
        floor = 10 ^ (-80 / 20)
        for (w = 0; w <= last + 1; w++) {
            on = peak[w] > floor
            if (on && start == "") { start = w; top = 0 }
            if (on && peak[w] > top) top = peak[w]
            if (!on && start != "") { printf "  %6.2f-%6.2f  %6.1f\n", start / 100, w / 100, 20 * log(top) / log(10); start = "" }
        }
    }'
