# Sourced by the docs/make-gallery-*.sh scripts after they set `gallery` (their folder under
# docs/gallery): builds the window program once, keeps the runs' data folders, scripts and logs in a
# temporary folder, and gives
#   run NAME ARGS...               one window run at 1280x720
#   run_at NAME SIZE LANG ARGS...  one run in a window and a screen of SIZE, a first start taking its
#                                  language from LANG
#   script NAME JSON               writes an input script and prints its path
# Each run has a data folder of its own (NAME) unless ARGS name one, and a failed run stops the script
# with its output.
cd "$(dirname "$0")/.."
out=docs/gallery/$gallery
mkdir -p "$out"
dotnet build src/Vornak.Desktop -c Release -v q -nologo
exe=src/Vornak.Desktop/bin/Release/net10.0/linux-x64/vornak
work=$(mktemp -d "/tmp/vornak-$gallery.XXXXXX")
trap 'rm -rf "$work"' EXIT
# At the window's own resolution, whatever the machine's load (see make-gallery.sh).
printf '{"render.scale": 1}\n' >"$work/look.json"

run_at() {
    name=$1 size=$2 lang=$3
    shift 3
    case " $* " in *" --data-dir "*) ;; *) set -- --data-dir "$work/$name" "$@" ;; esac
    LANG=$lang LC_ALL= xvfb-run -a -s "-screen 0 ${size}x24" "$exe" --window "$size" --settings "$work/look.json" --seed 7 "$@" \
        >"$work/$name.log" 2>&1 || { echo "gallery: the $name run failed; its output:" >&2; cat "$work/$name.log" >&2; exit 1; }
}

run() {
    name=$1
    shift
    run_at "$name" 1280x720 "${LANG:-C.UTF-8}" "$@"
}

script() {
    printf '%s\n' "$2" >"$work/$1.json"
    echo "$work/$1.json"
}
