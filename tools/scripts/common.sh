# Shared by ./play, ./test and ./dev.
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
TOOLS_DLL="$ROOT/tools/Bedside.Tools/bin/Release/net10.0/Bedside.Tools.dll"
GAME_EXE="$ROOT/src/Bedside.Desktop/bin/Release/net10.0/Bedside"
GAME_STAMP="$ROOT/src/Bedside.Desktop/bin/Release/built.stamp"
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

# Runs a command with a display: the current one, or a fresh Xvfb.
run_with_display() {
    if [ -n "${DISPLAY:-}" ] || ! command -v Xvfb >/dev/null; then
        "$@"
        return
    fi
    local num=$((90 + RANDOM % 400))
    Xvfb ":$num" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
    local xpid=$!
    sleep 0.5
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
    [ -n "$(find "$@" -newer "$stamp" -type f \
        \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -name '*.targets' -o -name '*.slnx' -o -name '*.png' -o -name '*.json' \) \
        -not -path '*/bin/*' -not -path '*/obj/*' -print -quit 2>/dev/null)" ]
}

# Builds the game in Release when its sources changed since the last build.
build_game_if_stale() {
    if [ ! -e "$GAME_EXE" ] || is_stale "$GAME_STAMP" "$ROOT/src" "$ROOT/Directory.Build.props"; then
        echo "Building the game..."
        local started
        started=$(mktemp)
        local log
        log=$(mktemp)
        if ! dotnet build "$ROOT/src/Bedside.Desktop/Bedside.Desktop.csproj" -c Release -v quiet -nologo -clp:ErrorsOnly >"$log" 2>&1; then
            grep -E 'error' "$log" | sort -u >&2
            rm -f "$started" "$log"
            return 1
        fi
        rm -f "$log"
        # The stamp takes the time the build started, so edits made during the build count as stale.
        mv "$started" "$GAME_STAMP"
    fi
}
