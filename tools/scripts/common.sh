# Shared by ./play, ./test and ./dev.
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
TOOLS_DLL="$ROOT/tools/Bedside.Tools/bin/Release/net10.0/Bedside.Tools.dll"
GAME_EXE="$ROOT/src/Bedside.Desktop/bin/Release/net10.0/Bedside"
GAME_STAMP="$ROOT/src/Bedside.Desktop/bin/Release/built.stamp"
DEV_EXE="$ROOT/tools/Bedside.Dev/bin/Release/net10.0/Bedside.Dev"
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
    dotnet build "$ROOT/Bedside.slnx" -c Release -v quiet -nologo -clp:ErrorsOnly || { rm -f "$started"; return 1; }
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

# Builds the game in Release (packing its content) when a source or a content file changed since the last build.
build_game_if_stale() {
    if [ ! -e "$GAME_EXE" ] || is_stale "$GAME_STAMP" "$ROOT/src" "$ROOT/content" "$ROOT/tools/Bedside.Tools" "$ROOT/Directory.Build.props" "$ROOT/Directory.Build.targets"; then
        echo "Building the game..."
        local started log
        started=$(mktemp)
        log=$(mktemp)
        if ! dotnet build "$ROOT/src/Bedside.Desktop/Bedside.Desktop.csproj" -c Release -v quiet -nologo -clp:ErrorsOnly >"$log" 2>&1; then
            grep -E 'error' "$log" | sort -u >&2
            rm -f "$started" "$log"
            return 1
        fi
        rm -f "$log"
        # The stamp takes the time the build started, so edits made during the build count as stale.
        mkdir -p "$(dirname "$GAME_STAMP")" && mv "$started" "$GAME_STAMP"
    fi
}
