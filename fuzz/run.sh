#!/usr/bin/env bash
# Fuzzes one reader of the game with afl-fuzz through SharpFuzz.
#   bash fuzz/run.sh level|cookie [SECONDS]     (default 600; findings in artifacts/fuzz/TARGET)
# Installs afl++ (Debian) and the SharpFuzz instrumenter (a .NET tool) when they are missing. Not part of CI.
set -euo pipefail

target="${1:?usage: fuzz/run.sh level|cookie [SECONDS]}"
seconds="${2:-600}"
case "$target" in level|cookie) ;; *) echo "unknown target $target (level or cookie)" >&2; exit 2 ;; esac

cd "$(dirname "${BASH_SOURCE[0]}")/.."
root="$PWD"
export PATH="$PATH:$HOME/.dotnet/tools" DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if ! command -v afl-fuzz >/dev/null; then
    apt-get update -q
    DEBIAN_FRONTEND=noninteractive apt-get install -y -q afl++
fi
command -v sharpfuzz >/dev/null || dotnet tool install --global SharpFuzz.CommandLine --version 2.3.0

work="$root/artifacts/fuzz/$target"
build="$work/build"
rm -rf "$build"
mkdir -p "$work/seeds"
dotnet publish fuzz/SugarPress.Fuzz -c Release -o "$build" --nologo -v quiet
# Seeds first: instrumented code runs only under afl-fuzz.
if [ "$target" = level ]; then
    cp resources/Levels/999.json resources/Levels/1.json "$work/seeds/"
else
    dotnet "$build/SugarPress.Fuzz.dll" cookie-seeds "$work/seeds"
fi
# Only the game's library is instrumented: coverage of the runtime would drown what matters.
sharpfuzz "$build/SugarPress.dll"

# -V stops after the given seconds; -t is per input in ms (the first runs start the runtime).
AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 \
    afl-fuzz -i "$work/seeds" -o "$work/findings" -t 5000 -m none -V "$seconds" -- dotnet "$build/SugarPress.Fuzz.dll" "$target"

stats="$work/findings/default/fuzzer_stats"
grep -E '^(run_time|execs_done|execs_per_sec|corpus_count|saved_crashes|saved_hangs|unique_crashes|unique_hangs) ' "$stats" || true
