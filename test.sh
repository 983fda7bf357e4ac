#!/usr/bin/env bash
# Builds the solution and runs every test project; window tests start their own Xvfb when xvfb-run is present.
set -uo pipefail
cd "$(dirname "$0")"
dotnet build Salon.sln -c Release -nologo -v quiet || exit 1
log=$(mktemp)
dotnet test Salon.sln -c Release --no-build -nologo -v minimal 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
# One closing line over every test project.
awk '/(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) { gsub(",", "", $(i+1)); if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     }
     /Test host process crashed|Test Run Aborted/ { aborted = 1 }
     END {
       if (aborted) print "A test host crashed or a run was aborted: the counts below miss that project (see its output above)"
       printf "%d passed, %d failed, %d skipped\n", p, f, s
     }' "$log"
rm -f "$log"
exit "$status"
