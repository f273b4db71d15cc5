# Shared by ./play, ./test and ./dev.
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
TOOLS_DLL="$ROOT/tools/Bedside.Tools/bin/Release/net10.0/Bedside.Tools.dll"
GAME_EXE="$ROOT/src/Bedside.Desktop/bin/Release/net10.0/Bedside"
GAME_STAMP="$ROOT/src/Bedside.Desktop/bin/Release/built.stamp"
DEV_EXE="$ROOT/tools/Bedside.Dev/bin/Release/net10.0/Bedside.Dev"
TOOLS_STAMP="$ROOT/tools/Bedside.Tools/bin/Release/built.stamp"
DEV_STAMP="$ROOT/tools/Bedside.Dev/bin/Release/built.stamp"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# Installs the virtual display and software GL when a test machine lacks them.
ensure_display_packages() {
    if command -v Xvfb >/dev/null && ldconfig -p | grep -q libGL.so.1 && command -v xdotool >/dev/null; then
        return 0
    fi
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
        echo "Installing Xvfb and software GL..."
        (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1-mesa-dri libglx-mesa0 libgl1 xdotool x11-utils libopenal1 >/dev/null) \
            || echo "Could not install Xvfb; window tests will be skipped."
    else
        echo "Xvfb is missing and cannot be installed here; window tests will be skipped."
    fi
}

build_all() {
    local started
    started=$(mktemp)
    with_progress "Building everything" dotnet build "$ROOT/Bedside.slnx" -c Release -v quiet -nologo -clp:ErrorsOnly || { rm -f "$started"; return 1; }
    # The whole solution holds the tools and the developers' executable as well.
    local stamp
    for stamp in "$TOOLS_STAMP" "$DEV_STAMP"; do
        mkdir -p "$(dirname "$stamp")" && cp -p "$started" "$stamp"
    done
    mkdir -p "$(dirname "$GAME_STAMP")" && mv "$started" "$GAME_STAMP"
}

# Runs a command with a display: the current one, or a fresh Xvfb on a display number it picks itself,
# so that runs side by side never share one.
run_with_display() {
    if [ -n "${DISPLAY:-}" ] || ! command -v Xvfb >/dev/null; then
        "$@"
        return
    fi
    local numfile
    numfile=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$numfile" >/dev/null 2>&1 &
    local xpid=$!
    local num=""
    for _ in $(seq 100); do
        num=$(tr -dc '0-9' <"$numfile")
        [ -n "$num" ] && break
        sleep 0.05
    done
    rm -f "$numfile"
    if [ -z "$num" ]; then
        echo "Xvfb did not start; window tests will be skipped."
        kill "$xpid" 2>/dev/null
        "$@"
        return
    fi
    DISPLAY=":$num" LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null "$@"
    local rc=$?
    kill "$xpid" 2>/dev/null
    wait "$xpid" 2>/dev/null
    return $rc
}

# True when the stamp is missing or a build input below the given paths is newer than it.
is_stale() {
    local stamp=$1
    shift
    [ -e "$stamp" ] || return 0
    [ -n "$(find "$@" -newer "$stamp" -type f -not -path '*/bin/*' -not -path '*/obj/*' -print -quit 2>/dev/null)" ]
}

# Runs a command with its output kept aside, saying every few seconds that it still runs: "LABEL... 12 s" on one line
# rewritten in place on a terminal, a line every 5 s elsewhere, and "LABEL: done in N s" at the end. The command's own
# output is shown only when it fails.
with_progress() {
    local label=$1
    shift
    local log tty=0 start=$SECONDS said=0 n
    log=$(mktemp)
    [ -t 1 ] && tty=1
    "$@" >"$log" 2>&1 &
    local pid=$!
    if [ "$tty" = 1 ]; then printf '%s... 0 s' "$label"; else echo "$label..."; fi
    while kill -0 "$pid" 2>/dev/null; do
        sleep 0.5
        n=$((SECONDS - start))
        if [ "$tty" = 1 ]; then
            printf '\r%s... %d s\033[K' "$label" "$n"
        elif [ $((n - said)) -ge 5 ]; then
            echo "$label... $n s"
            said=$n
        fi
    done
    wait "$pid"
    local rc=$?
    n=$((SECONDS - start))
    if [ "$tty" = 1 ]; then printf '\r\033[K'; fi
    if [ "$rc" = 0 ]; then
        echo "$label: done in $n s"
    else
        echo "$label: failed after $n s" >&2
        grep -E 'error' "$log" | sort -u >&2
        [ -s "$log" ] && ! grep -qE 'error' "$log" && cat "$log" >&2
    fi
    rm -f "$log"
    return "$rc"
}

# Builds a project in Release when an input below the given paths changed since its stamp; a fresh one costs nothing.
# The stamp takes the time the build started, so edits made during the build count as stale.
build_if_stale() {
    local label=$1 project=$2 stamp=$3 exe=$4
    shift 4
    local inputs=("$ROOT/src" "$ROOT/Directory.Build.props" "$ROOT/Directory.Build.targets" "$@")
    if [ -e "$exe" ] && ! is_stale "$stamp" "${inputs[@]}"; then
        return 0
    fi
    local started
    started=$(mktemp)
    if ! with_progress "$label" dotnet build "$project" -c Release -v quiet -nologo -clp:ErrorsOnly "${BUILD_PROPERTIES[@]}"; then
        rm -f "$started"
        return 1
    fi
    mkdir -p "$(dirname "$stamp")" && mv "$started" "$stamp"
}

BUILD_PROPERTIES=()

# Builds the game in Release (packing its content) when a source or a content file changed since the last build.
build_game_if_stale() {
    build_if_stale "Building the game" "$ROOT/src/Bedside.Desktop/Bedside.Desktop.csproj" "$GAME_STAMP" "$GAME_EXE" "$ROOT/content" "$ROOT/tools/Bedside.Tools"
}

# The content tools (lint, pack, autoplay), which read the game's sources but pack nothing when built.
build_tools_if_stale() {
    BUILD_PROPERTIES=(-p:PackContentOnBuild=false)
    build_if_stale "Building the tools" "$ROOT/tools/Bedside.Tools/Bedside.Tools.csproj" "$TOOLS_STAMP" "$TOOLS_DLL" "$ROOT/tools/Bedside.Tools"
    local rc=$?
    BUILD_PROPERTIES=()
    return "$rc"
}

# The developers' executable (tour, bench, random play), which holds the game and packs its content.
build_dev_if_stale() {
    build_if_stale "Building the developers' tools" "$ROOT/tools/Bedside.Dev/Bedside.Dev.csproj" "$DEV_STAMP" "$DEV_EXE" "$ROOT/content" "$ROOT/tools"
}
