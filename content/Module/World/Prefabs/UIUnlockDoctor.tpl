# A due doctor hire: first the department (when the hire leaves it open), then one of its doctors.
window UIUnlockDoctor  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=760x560
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=480x108  Label.text=&key.UI_doctor_title
    ui Center  anchor=stretch  margin=22,110,22,150
      ui DoctorGroup  anchor=stretch
        use Common/Kit/Card Item  size=220x230  Amount.active=false  Icon.active=false
          +Button
          image Shadow  y=-52  size=70x18  sprite=Kit:shadow  raycastTarget=false
          ui bg  y=-48  size=10x10
          text txtTitle  anchor=bottom  y=34  size=200x50  style=body_small  shrinkToFit=true  minFontSize=16
          image imgCheck  anchor=top-right  pos=-10,-10  size=48x48  sprite=Kit:check  raycastTarget=false
        hlayout List  anchor=stretch  spacing=30  childAlignment=MiddleCenter  controlChildSize=false  childForceExpand=false
    ui Bottom  anchor=stretch
      ui DepartmentGroup  anchor=stretch  margin=22,110,22,150
        use Common/Kit/Card Item  size=200x200  Amount.active=false  Icon.active=false
          +Button
          image iconBg  size=112x112  y=26  sprite=LvUIGame:bg01  preserveAspect=true  raycastTarget=false
          image icon  size=68x68  y=28  sprite=LvUIGame:icon_bed  preserveAspect=true  raycastTarget=false
          text txtTitle  anchor=bottom  y=30  size=180x44  style=body_small  shrinkToFit=true  minFontSize=16
          image imgCheck  anchor=top-right  pos=-10,-10  size=48x48  sprite=Kit:check  raycastTarget=false
        hlayout List  anchor=stretch  spacing=30  childAlignment=MiddleCenter  controlChildSize=false  childForceExpand=false
      use Common/Kit/ButtonGreen btnConfirm  anchor=bottom  y=80  size=240x88  Label.text=&key.UI_doctor_hire
  +Animator  clips=Common/Kit/Popup
